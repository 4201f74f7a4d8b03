using System.Globalization;

namespace HeroArena.Game.Replays;

/// <summary>
/// One input of a recorded battle, at the step (1 = the battle's first) whose pointer state it gave: a pointer
/// position in reference pixels for moves, presses and releases, a key name for keys.
/// Written as one line of text: "STEP move X Y", "STEP down X Y", "STEP up X Y", "STEP key NAME" or "STEP quit".
/// </summary>
public readonly record struct ReplayInput(int Step, ReplayInputKind Kind, float X, float Y, string Key)
{
    public static ReplayInput Pointer(int step, ReplayInputKind kind, float x, float y) => new(step, kind, x, y, "");

    public static ReplayInput KeyPress(int step, string key) => new(step, ReplayInputKind.Key, 0f, 0f, key);

    public static ReplayInput QuitAsked(int step) => new(step, ReplayInputKind.Quit, 0f, 0f, "");

    public override string ToString() => Kind switch
    {
        ReplayInputKind.Key => string.Create(CultureInfo.InvariantCulture, $"{Step} key {Key}"),
        ReplayInputKind.Quit => string.Create(CultureInfo.InvariantCulture, $"{Step} quit"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{Step} {KindWord(Kind)} {X:R} {Y:R}"),
    };

    /// <summary>Reads one line as <see cref="ToString"/> writes it; on failure says why in a few words.</summary>
    public static bool TryParse(string line, out ReplayInput input, out string problem)
    {
        input = default;
        var words = line.Split(' ');
        if (words.Length == 2 && words[1] == "quit" &&
            int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var quitStep) && quitStep >= 1)
        {
            input = QuitAsked(quitStep);
            problem = "";
            return true;
        }
        if (words.Length < 3 || !int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var step) || step < 1)
        {
            problem = "does not start with a step number of 1 or more and a kind";
            return false;
        }
        if (words[1] == "key")
        {
            if (words.Length != 3 || words[2].Length == 0)
            {
                problem = "a key input needs one key name";
                return false;
            }
            input = KeyPress(step, words[2]);
            problem = "";
            return true;
        }
        ReplayInputKind? kind = words[1] switch
        {
            "move" => ReplayInputKind.Move,
            "down" => ReplayInputKind.Down,
            "up" => ReplayInputKind.Up,
            _ => null,
        };
        if (kind is null)
        {
            problem = $"unknown kind \"{words[1]}\"";
            return false;
        }
        const NumberStyles Style = NumberStyles.Float;
        if (words.Length != 4 ||
            !float.TryParse(words[2], Style, CultureInfo.InvariantCulture, out var x) || !float.IsFinite(x) ||
            !float.TryParse(words[3], Style, CultureInfo.InvariantCulture, out var y) || !float.IsFinite(y))
        {
            problem = "a pointer input needs an x and a y position";
            return false;
        }
        input = Pointer(step, kind.Value, x, y);
        problem = "";
        return true;
    }

    private static string KindWord(ReplayInputKind kind) => kind switch
    {
        ReplayInputKind.Down => "down",
        ReplayInputKind.Up => "up",
        _ => "move",
    };
}
