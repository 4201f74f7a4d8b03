using System.Numerics;

namespace HeroArena.Platform.Input;

/// <summary>
/// The pointer (mouse or a single touch) in reference-screen pixels, y downwards. Hosts queue
/// events; each step takes the events queued before it, so a press and its release given in
/// one frame still arrive in two steps.
/// </summary>
public sealed class PointerInput
{
    private readonly Queue<(PointerEventKind Kind, Vector2 Position)> queued = new();

    public Vector2 Position { get; private set; }

    public bool IsHeld { get; private set; }

    /// <summary>The pointer went down during this step.</summary>
    public bool WentDown { get; private set; }

    /// <summary>The pointer went up during this step.</summary>
    public bool WentUp { get; private set; }

    /// <summary>Keys pressed this step: "1" … "4", "Escape", "Space", "Enter", "Alt+Enter", "F11", "P", "Backspace".</summary>
    public HashSet<string> KeysDown { get; } = [];

    private readonly Queue<string> queuedKeys = new();
    private readonly System.Text.StringBuilder queuedText = new();

    /// <summary>Text typed this step (letters, digits, spaces, as the keyboard layout gives them), for name fields.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Queues typed characters; they arrive with the next step.</summary>
    public void QueueText(string text) => queuedText.Append(text);

    public void Queue(PointerEventKind kind, Vector2 position) => queued.Enqueue((kind, position));

    public void QueueKey(string key) => queuedKeys.Enqueue(key);

    /// <summary>Puts the pointer somewhere at once, between steps, without a move event (a replay's start).</summary>
    public void PlaceAt(Vector2 position) => Position = position;

    public bool PendingEvents => queued.Count > 0;

    /// <summary>Takes queued events: moves all at once, but at most one press or release per step.</summary>
    internal void BeginStep()
    {
        while (queued.Count > 0)
        {
            var (kind, position) = queued.Peek();
            if (kind == PointerEventKind.Move)
            {
                queued.Dequeue();
                Position = position;
                continue;
            }
            if (WentDown || WentUp)
            {
                break;
            }
            queued.Dequeue();
            Position = position;
            if (kind == PointerEventKind.Down && !IsHeld)
            {
                IsHeld = true;
                WentDown = true;
            }
            else if (kind == PointerEventKind.Up && IsHeld)
            {
                IsHeld = false;
                WentUp = true;
            }
            break;
        }
        while (queuedKeys.Count > 0)
        {
            KeysDown.Add(queuedKeys.Dequeue());
        }
        if (queuedText.Length > 0)
        {
            TypedText = queuedText.ToString();
            queuedText.Clear();
        }
    }

    internal void EndStep()
    {
        WentDown = false;
        WentUp = false;
        KeysDown.Clear();
        TypedText = "";
    }

    internal void Reset()
    {
        IsHeld = false;
        WentDown = false;
        WentUp = false;
    }
}
