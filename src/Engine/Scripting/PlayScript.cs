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
/// Arguments run to the end of the line, so object names may contain spaces.
/// </summary>
public static class PlayScript
{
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
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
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

        float NeedNumber(string text, string what, bool whole)
        {
            if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || v < 0 || float.IsInfinity(v)
                || (whole && v != MathF.Floor(v)))
                throw new ScriptException(line, $"'{word}' needs {what}, not '{text}'");
            return v;
        }

        switch (word)
        {
            case "look": return new(line, ScriptOp.Look, NeedArg("an object name"));
            case "walk": return new(line, ScriptOp.Walk, NeedArg("an object name"));
            case "press": return new(line, ScriptOp.Press, NeedArg("a button name"));
            case "click": return new(line, ScriptOp.Click, NeedArg("a UI element name"));
            case "type": return new(line, ScriptOp.Type, NeedArg("some text"));
            case "screenshot": return new(line, ScriptOp.Screenshot, NeedArg("a file name"));
            case "wait": return new(line, ScriptOp.Wait, "", NeedNumber(NeedArg("a number of seconds"), "a number of seconds", false));
            case "frames": return new(line, ScriptOp.Frames, "", NeedNumber(NeedArg("a number of frames"), "a whole number of frames", true));
            case "hold":
            {
                var arg = NeedArg("a button and a number of frames");
                int cut = arg.LastIndexOf(' ');
                if (cut < 0) throw new ScriptException(line, "'hold' needs a button and a number of frames");
                var frames = NeedNumber(arg[(cut + 1)..], "a whole number of frames", true);
                return new(line, ScriptOp.Hold, arg[..cut].Trim(), frames);
            }
            case "quit": return new(line, ScriptOp.Quit, "");
            default: throw new ScriptException(line, $"unknown command '{word}'");
        }
    }
}
