# The functions a window test's driver uses to work the game's window with xdotool. Sourced by the script that
# RunDriven writes, after it has set GAME (the game's process), WID (its window) and FRAMES (its frames log).
#
# A loaded machine runs the game slower than real time, so steps are timed by the game: wait_game waits for a game
# time, and each helper waits until the game has seen its event before it sends the next one.

# How long one wait may take before the driver gives up, in real seconds (within the run's own timeout).
WAIT_AT_MOST=120

# Column 1 of the frames log's last line (the frame's number) or column 2 (its game time).
last() { tail -n 1 "$FRAMES" 2>/dev/null | cut -f "$1"; }

# until_at COLUMN VALUE WHAT: waits until the frames log's column reaches the value; stops the run when the game
# ends first or the wait takes too long.
until_at() {
  local deadline=$(( SECONDS + WAIT_AT_MOST ))
  until awk -v a="$(last "$1")" -v b="$2" 'BEGIN { exit !(a + 0 >= b) }'; do
    if ! kill -0 "$GAME" 2>/dev/null; then
      echo "driver: the game ended before $3 (its last frame and game time: $(last 1-2))" >&2
      exit 3
    fi
    if (( SECONDS >= deadline )); then
      echo "driver: waited $WAIT_AT_MOST s for $3; the game got to frame and game time $(last 1-2)" >&2
      kill "$GAME"
      exit 3
    fi
    sleep 0.02
  done
}

# wait_game T: until the game time is at least T seconds. The game's clock stands still while it is paused or a
# replay is watched; wait_frames counts frames then.
wait_game() { until_at 2 "$1" "game time $1"; }

# wait_frames N: until N more frames have ended.
wait_frames() {
  local n
  n=$(awk -v a="$(last 1)" -v d="$1" 'BEGIN { print a + d }')
  until_at 1 "$n" "frame $n"
}

# Until two more frames have ended: the second polled its input after an event sent before the wait.
settle() { wait_frames 2; }

point() { xdotool mousemove --window "$WID" "$1" "$2"; settle; }

# press X Y: a click, its press and release seen in different frames.
press() { point "$1" "$2"; xdotool mousedown 1; settle; xdotool mouseup 1; settle; }

# hold X1 Y1 X2 Y2: presses at the first point and moves to the second in eight steps, keeping the button down.
hold() {
  point "$1" "$2"
  xdotool mousedown 1
  settle
  local i
  for i in 1 2 3 4 5 6 7 8; do
    point $(( $1 + ($3 - $1) * i / 8 )) $(( $2 + ($4 - $2) * i / 8 ))
  done
}

release() { xdotool mouseup 1; settle; }

# drag X1 Y1 X2 Y2: hold, then release at the second point.
drag() { hold "$@"; release; }

# key NAME: an xdotool key name, pressed and released in different frames.
key() { xdotool windowfocus --sync "$WID"; xdotool keydown "$1"; settle; xdotool keyup "$1"; settle; }
