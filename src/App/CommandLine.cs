/*
 * Turns the argument list into an immutable Options record, or throws UsageException with a
 * message for the player. Parse walks the arguments once, and each recognised option replaces the
 * record with a copy, so the last of a repeated option wins. The local functions Value and Int
 * fetch and check an option's value, moving the index on when it is a separate argument.
 * Combinations are checked only after the loop, because options may come in any order.
 */
using System.Globalization;

namespace Boutique.App;

/// <summary>The game's command-line options.</summary>
public sealed record Options
{
    /// <summary>
    /// Null in the optional entries means the option was not given, which callers tell apart from a
    /// given value such as --fps 0.
    /// </summary>
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? Script { get; init; }
    public string? FrameStats { get; init; }
    public int? Fps { get; init; }
    public string? Antialiasing { get; init; }
    public int Slot { get; init; } = 1;
    public bool Verbose { get; init; }
    public bool Help { get; init; }
}

public sealed class UsageException(string message) : Exception(message);

public static class CommandLine
{
    public const string Usage =
        "Usage: Boutique [options]\n" +
        "  --data-dir DIR      keep the save and settings in DIR\n" +
        "  --seed N            seed the game's random numbers\n" +
        "  --headless          run without a window, on a fixed time step\n" +
        "  --frames N          quit after N frames\n" +
        "  --screenshot FILE   (window) write the last frame to FILE as PNG\n" +
        "  --script FILE       play a script of player actions (docs/scripting.md)\n" +
        "  --frame-stats FILE  on quitting, write frame times (mean, median, percentiles, phases) as JSON\n" +
        "  --fps N             (window) target frame rate; 0 draws as fast as it can (default 60)\n" +
        "  --antialiasing M    (window) auto, msaa, fxaa or off; overrides the setting for this run\n" +
        "  --slot N            play save slot N (1-5; 1 is the data folder itself)\n" +
        "  --verbose           print every log line, the window library's too\n" +
        "  --help              show this help";

    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Accept both "--opt value" and "--opt=value".
            string? inline = null;
            int eq = a.IndexOf('=');
            // Splits at the first equals sign only: "--script=a=b" gives the option --script and
            // the value "a=b". From here on, a is the bare name, which error messages use.
            if (a.StartsWith("--") && eq > 0) { inline = a[(eq + 1)..]; a = a[..eq]; }

            string Value()
            {
                if (inline != null) return inline.Length > 0 ? inline : throw new UsageException($"{a} needs a value");
                // Only a double dash marks the next argument as an option, so "--seed -5" is read
                // as minus five. A value that does start with two dashes has to be given as
                // "--opt=value".
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--")) throw new UsageException($"{a} needs a value");
                return args[++i];
            }

            int Int(int min, int max = int.MaxValue)
            {
                var v = Value();
                // Text that is no number and numbers too large for an int fail in TryParse, and so
                // get the same message as those out of range.
                if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
                    throw new UsageException(max < int.MaxValue
                        ? $"{a} needs a whole number from {min} to {max}, not '{v}'"
                        : $"{a} needs a whole number{(min > int.MinValue ? $" of at least {min}" : "")}, not '{v}'");
                return n;
            }

            // The switches match only without an inline value, so "--headless=1" falls through to
            // the unknown option error. No arm has called Value by then, so args[i] is still the
            // argument as typed.
            o = a switch
            {
                "--data-dir" => o with { DataDir = Value() },
                "--seed" => o with { Seed = Int(int.MinValue) },
                "--headless" when inline == null => o with { Headless = true },
                "--frames" => o with { Frames = Int(1) },
                "--screenshot" => o with { Screenshot = Value() },
                "--script" => o with { Script = Value() },
                "--frame-stats" => o with { FrameStats = Value() },
                "--fps" => o with { Fps = Int(0) },
                "--antialiasing" => o with { Antialiasing = AntialiasingName(a, Value()) },
                "--slot" => o with { Slot = Int(1, Game.desktop.SaveSlots.Count) },
                "--verbose" when inline == null => o with { Verbose = true },
                "--help" or "-h" when inline == null => o with { Help = true },
                _ => throw new UsageException($"unknown option '{args[i]}'"),
            };
        }
        if (o.Headless && o.Screenshot != null) throw new UsageException("--screenshot needs the window (drop --headless)");
        if (o.Headless && o.Fps != null) throw new UsageException("--fps needs the window (drop --headless)");
        if (o.Headless && o.Antialiasing != null) throw new UsageException("--antialiasing needs the window (drop --headless)");
        return o;
    }

    static string AntialiasingName(string option, string value)
    {
        var v = value.Trim().ToLowerInvariant();
        // Returns the trimmed, lower-case form, so " MSAA" is accepted and stored as "msaa", while
        // the error quotes what was typed.
        return v is "auto" or "msaa" or "fxaa" or "off" ? v : throw new UsageException($"{option} takes auto, msaa, fxaa or off, not '{value}'");
    }
}
