using System.Globalization;

namespace Boutique.Engine.Scripting;

public enum ScriptOp { Look, Walk, Press, Hold, Click, Type, Wait, Frames, Screenshot, Quit }

/// <summary>One line of a play script.</summary>
public sealed record ScriptCommand(int Line, ScriptOp Op, string Argument, float Number = 0)
{
    public override string ToString() => $"line {Line}: {Op.ToString().ToLowerInvariant()} {Argument}".TrimEnd();
}

public sealed class ScriptException(int line, string message) : Exception($"line {line}: {message}")
{
    public int Line { get; } = line;
}

/// <summary>
/// A line-based list of player actions. Blank lines and lines starting with '#' are skipped.
/// Arguments run to the end of the line, so object names may contain spaces. Lines end at
/// "\r\n", "\n" or a lone "\r". Every number is bounded, so no line can hold a script for ever.
/// </summary>
public static partial class PlayScript
{
    /// <summary>Longest <c>wait</c>: one hour of game time.</summary>
    public const float MaxWaitSeconds = 3600;
    /// <summary>Most frames of a <c>frames</c> or <c>hold</c> line: one hour at 60 frames a second.</summary>
    public const int MaxFrames = 216_000;
    /// <summary>Most lines of a script, blank and comment lines included.</summary>
    public const int MaxLines = 100_000;

    public const string Help =
        "look <object name>     turn the player's camera onto the object\n" +
        "walk <object name>     walk the player up to the object\n" +
        "press <button>         press a button for one frame\n" +
        "hold <button> <frames> hold a button down for a number of frames\n" +
        "click <ui element>     click an on-screen element by its name\n" +
        "type <text>            type text into the focused field\n" +
        "wait <seconds>         let game time pass\n" +
        "frames <n>             run n frames\n" +
        "screenshot <file>      save the next frame as a PNG (window only)\n" +
        "quit                   end the game";

    public static List<ScriptCommand> Parse(string text)
    {
        var list = new List<ScriptCommand>();
        var lines = text.Split(LineEnds, StringSplitOptions.None);
        // A line end closes its line; only text after the last one starts another.
        int count = lines[^1].Length == 0 ? lines.Length - 1 : lines.Length;
        if (count > MaxLines) throw new ScriptException(MaxLines + 1, $"a script has at most {MaxLines} lines");
        for (int i = 0; i < lines.Length; i++)
        {
            if (FirstControl(lines[i]) is { } bad) throw new ScriptException(i + 1, NotText(bad));
            var raw = lines[i].Trim();
            if (raw.Length == 0 || raw.StartsWith('#')) continue;
            list.Add(ParseLine(i + 1, raw));
        }
        return list;
    }

    static ScriptCommand ParseLine(int line, string raw)
    {
        int space = raw.IndexOf(' ');
        var word = (space < 0 ? raw : raw[..space]).ToLowerInvariant();
        var rest = space < 0 ? "" : raw[(space + 1)..].Trim();

        string NeedArg(string what)
            => rest.Length > 0 ? rest : throw new ScriptException(line, $"'{word}' needs {what}");

        float NeedNumber(string text, string what, bool whole, float max, string limit)
        {
            if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v) || v < 0
                || (whole && v != MathF.Floor(v)))
                throw new ScriptException(line, $"'{word}' needs {what}, not '{text}'");
            if (v > max) throw new ScriptException(line, $"'{word}' takes at most {limit}, not '{text}'");
            return v;
        }

        float NeedFrames(string text) => NeedNumber(text, "a whole number of frames", true, MaxFrames,
            $"{MaxFrames} frames (an hour at 60 frames a second)");

        switch (word)
        {
            case "look": return new(line, ScriptOp.Look, NeedArg("an object name"));
            case "walk": return new(line, ScriptOp.Walk, NeedArg("an object name"));
            case "press": return new(line, ScriptOp.Press, NeedArg("a button name"));
            case "click": return new(line, ScriptOp.Click, NeedArg("a UI element name"));
            case "type": return new(line, ScriptOp.Type, NeedArg("some text"));
            case "screenshot": return new(line, ScriptOp.Screenshot, NeedArg("a file name"));
            case "wait": return new(line, ScriptOp.Wait, "", NeedNumber(NeedArg("a number of seconds"), "a number of seconds", false,
                MaxWaitSeconds, $"{MaxWaitSeconds} seconds (an hour)"));
            case "frames": return new(line, ScriptOp.Frames, "", NeedFrames(NeedArg("a number of frames")));
            case "hold":
            {
                var arg = NeedArg("a button and a number of frames");
                int cut = arg.LastIndexOf(' ');
                if (cut < 0) throw new ScriptException(line, "'hold' needs a button and a number of frames");
                var frames = NeedFrames(arg[(cut + 1)..]);
                return new(line, ScriptOp.Hold, arg[..cut].Trim(), frames);
            }
            case "quit": return new(line, ScriptOp.Quit, "");
            default: throw new ScriptException(line, $"unknown command '{word}'");
        }
    }
}
