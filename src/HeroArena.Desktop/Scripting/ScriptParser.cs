/*
 * Turns script text into a list of actions whose times never decrease, the order ScriptRunner
 * depends on because it stops at the first action not yet due. Parse cuts the text into lines and
 * words and passes each line that has any to ParseLine, with the last accepted time and a callback
 * that builds the exception for that line. ParseLine checks the time, then picks a case by verb,
 * with Expect and ParsePoint checking the arguments. The first bad line throws, so a caller gets
 * the whole list or nothing.
 */
using System.Globalization;
using System.Numerics;
using HeroArena.Platform.Text;

namespace HeroArena.Desktop.Scripting;

/// <summary>
/// Reads a script: one action per line, "T ACTION ARGS", T in seconds of game time and never smaller than the
/// line before. "#" starts a comment anywhere; blank lines are ignored. The whole script is checked before the
/// game starts, so a typo on the last line does not surface minutes into a run.
/// </summary>
public static class ScriptParser
{
    // Every action a line can name, as messages list them.
    private static readonly string[] Actions = ["press", "down", "hold", "move", "up", "click", "key", "type", "print", "dump"];

    /// <summary>
    /// Must stay below Actions: static fields are initialised in textual order, and this one reads
    /// that array. It gives "press, down, ..., print or dump".
    /// </summary>
    private static readonly string ActionList = string.Join(", ", Actions[..^1]) + " or " + Actions[^1];

    /// <summary>
    /// No thousands separators, so "1,5" is refused instead of being read as 15. The sign is needed
    /// for arena points such as -3.5; negative times are turned down separately.
    /// </summary>
    private const NumberStyles NumberStyle =
        NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;

    /// <summary>Parses a script's text; <paramref name="source"/> names it in error messages.</summary>
    /// <exception cref="ScriptFormatException">A line cannot be used.</exception>
    public static List<ScriptAction> Parse(string text, string source)
    {
        ArgumentNullException.ThrowIfNull(text);
        var actions = new List<ScriptAction>();
        var lines = text.Split('\n');
        var previous = 0.0;
        for (var i = 0; i < lines.Length; i++)
        {
            var lineNumber = i + 1;
            var line = lines[i];
            var comment = line.IndexOf('#', StringComparison.Ordinal);
            // The cut comes before the words are split and knows no quoting, so "2 type a#b" types
            // only "a".
            if (comment >= 0)
            {
                line = line[..comment];
            }
            // Lines were split on '\n' alone, so '\r' counts as a separator here; otherwise the
            // last word of each line in a CRLF file would carry it and "up\r" would be an unknown
            // action.
            var words = line.Split([' ', '\t', '\r', '\f', '\v'], StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }
            var action = ParseLine(words, lineNumber, previous, problem => Fail(source, lineNumber, problem));
            previous = action.Time;
            actions.Add(action);
        }
        return actions;
    }

    /// <summary>
    /// The callback returns its exception rather than throwing it, so that each "throw fail(...)"
    /// visibly ends the path for the compiler.
    /// </summary>
    private static ScriptAction ParseLine(string[] words, int line, double previous, Func<string, Exception> fail)
    {
        // TryParse accepts "NaN" and turns "1e999" into infinity, so the finite check is needed;
        // NaN would also slip past both comparisons below.
        if (!double.TryParse(words[0], NumberStyle, CultureInfo.InvariantCulture, out var time) || !double.IsFinite(time))
        {
            throw fail($"expected a time in seconds at the start of the line, got {Quote(words[0])}");
        }
        if (time < 0)
        {
            throw fail($"the time {Quote(words[0])} is below 0");
        }
        // Equal times pass and keep their file order: after 0.5, another 0.5 is accepted and 0.4
        // is refused.
        if (time < previous)
        {
            throw fail($"the time {Quote(words[0])} is earlier than the line before ({previous.ToString("R", CultureInfo.InvariantCulture)}); times must not go down");
        }
        if (words.Length < 2)
        {
            throw fail($"a time with no action ({ActionList})");
        }
        var verb = words[1];
        var args = words.AsSpan(2);
        switch (verb)
        {
            case "press":
            case "down":
            case "print":
            {
                var what = verb == "print" ? "an object name" : "an operation name";
                Expect(args.Length, 1, $"{verb} needs {what}", fail);
                var kind = verb switch
                {
                    "press" => ScriptActionKind.Press,
                    "down" => ScriptActionKind.Down,
                    _ => ScriptActionKind.Print,
                };
                return new ScriptAction(time, kind, args[0], Vector2.Zero, line);
            }
            case "move":
                Expect(args.Length, 2, "move needs two numbers, the arena point X Z", fail);
                return new ScriptAction(time, ScriptActionKind.Move, "", ParsePoint(verb, args, fail), line);
            case "click":
                Expect(args.Length, 2, "click needs two numbers, the screen pixel SX SY", fail);
                return new ScriptAction(time, ScriptActionKind.Click, "", ParsePoint(verb, args, fail), line);
            case "key":
                Expect(args.Length, 1, "key needs a key name (" + string.Join(", ", ScriptAction.KeyNames) + ")", fail);
                // The match is case-sensitive: "Escape" is accepted, "escape" is not.
                if (!ScriptAction.KeyNames.Contains(args[0]))
                {
                    throw fail($"unknown key {Quote(args[0])}; use {string.Join(", ", ScriptAction.KeyNames)}");
                }
                return new ScriptAction(time, ScriptActionKind.Key, args[0], Vector2.Zero, line);
            case "up":
                Expect(args.Length, 0, "up takes nothing after it", fail);
                return new ScriptAction(time, ScriptActionKind.Up, "", Vector2.Zero, line);
            case "type":
                // The words after "type", one space between them: what a player types into a text field.
                if (args.Length == 0)
                {
                    throw fail("type needs the text to type");
                }
                return new ScriptAction(time, ScriptActionKind.Type, string.Join(' ', args.ToArray()), Vector2.Zero, line);
            case "hold":
                Expect(args.Length, 0, "hold takes nothing after it", fail);
                return new ScriptAction(time, ScriptActionKind.Hold, "", Vector2.Zero, line);
            case "dump":
                Expect(args.Length, 0, "dump takes nothing after it", fail);
                return new ScriptAction(time, ScriptActionKind.Dump, "", Vector2.Zero, line);
            default:
                throw fail($"unknown action {Quote(verb)}; use {ActionList}");
        }
    }

    /// <summary>
    /// The count must match exactly, so surplus words fail too: "1 up now" ends in "got 1
    /// argument".
    /// </summary>
    private static void Expect(int count, int wanted, string usage, Func<string, Exception> fail)
    {
        if (count != wanted)
        {
            throw fail($"{usage}, got {count} argument{(count == 1 ? "" : "s")}");
        }
    }

    /// <summary>
    /// Callers check for exactly two arguments first, since both are indexed here. A value beyond
    /// float's range, such as 1e39, parses as infinity and is refused.
    /// </summary>
    private static Vector2 ParsePoint(string verb, ReadOnlySpan<string> args, Func<string, Exception> fail)
    {
        Span<float> values = stackalloc float[2];
        for (var i = 0; i < 2; i++)
        {
            if (!float.TryParse(args[i], NumberStyle, CultureInfo.InvariantCulture, out values[i]) || !float.IsFinite(values[i]))
            {
                throw fail($"{verb} needs numbers, got {Quote(args[i])}");
            }
        }
        return new Vector2(values[0], values[1]);
    }

    private static ScriptFormatException Fail(string source, int line, string problem) =>
        new($"{InputExcerpt.Of(source, 200)}:{line}: {problem}");

    private static string Quote(string text) => InputExcerpt.Quote(text);
}
