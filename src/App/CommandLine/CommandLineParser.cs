/*
 * Turns the argument list into one AppOptions record, or into a message for the first problem met.
 * Parse walks the arguments once from left to right, splits each into a name and an optional
 * inline value, and hands it to SetFlag or SetValue, which replace the record with a changed copy.
 * The Flags and Valued sets decide which of the two gets a name, so a new option needs an entry in
 * a set as well as a case in the matching switch. Rules between two options wait until the loop
 * ends, so the order of the arguments does not affect them.
 */
using System.Globalization;
using Ironveil.Game;

namespace Ironveil.App.CommandLine;

/// <summary>The outcome of reading the command line: options, or the reason they were refused.</summary>
internal readonly record struct ParsedCommandLine(AppOptions? Options, string? Error)
{
    /// <summary>
    /// A refusal is recognised by the missing options, so read Error only when this is false.
    /// </summary>
    public bool Ok => Options is not null;
}

/// <summary>
/// Reads the program's options. Values follow their option as the next argument or after '='
/// (<c>--frames 60</c>, <c>--frames=60</c>). Anything unknown, repeated or malformed is refused.
/// </summary>
internal static class CommandLineParser
{
    /// <summary>
    /// Seconds, inclusive: --fixed-dt 1 is accepted, 1.5 is refused.
    /// </summary>
    private const double LongestFixedStep = 1.0;
    private const int LargestWindowSide = 16384;
    private const int SmallestWindowSide = 64;

    /// <summary>
    /// Stops at the first error and returns no partial options.
    /// </summary>
    public static ParsedCommandLine Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // A negative number such as the -5 in "--seed -5" does not reach this test, because
            // its option has already consumed it. "-h" must match exactly, so "-h=1" is refused
            // here.
            if (!arg.StartsWith("--", StringComparison.Ordinal) && arg is not "-h")
                return Fail($"unexpected argument '{arg}'; options start with --.");

            string name = arg, inlineValue = "";
            bool hasInline = false;
            // Only the first '=' splits: "--frames=60" gives eq 8, name "--frames" and value "60",
            // while "--data-dir=a=b" keeps "a=b" as its value.
            int eq = arg.IndexOf('=');
            if (eq > 0)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
                hasInline = true;
            }
            // Renamed before the lookups, so "-h --help" counts as the same option given twice.
            if (name == "-h") name = "--help";

            if (!Flags.Contains(name) && !Valued.Contains(name))
                return Fail($"unknown option '{name}'.");
            if (!seen.Add(name))
                return Fail($"option '{name}' is given twice.");

            // Handled ahead of the general value code, which would refuse an option with nothing
            // after it.
            if (name == "--autopilot")
            {
                // Its profile may follow; alone it is the expert.
                string profile = hasInline ? inlineValue
                    : i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : GameModule.AutopilotProfiles[0];
                // "--autopilot=" is checked as an empty profile name; it does not fall back to the
                // default. Case is ignored here and the name is stored in lower case.
                if (!GameModule.AutopilotProfiles.Contains(profile, StringComparer.OrdinalIgnoreCase))
                    return Fail($"--autopilot takes {string.Join(" or ", GameModule.AutopilotProfiles)} (or nothing, for {GameModule.AutopilotProfiles[0]}), not '{profile}'.");
                options = options with { Autopilot = true, AutopilotProfile = profile.ToLowerInvariant() };
                continue;
            }
            if (Flags.Contains(name))
            {
                // Without this, "--headless=false" would switch headless on.
                if (hasInline) return Fail($"option '{name}' takes no value.");
                options = SetFlag(options, name);
                continue;
            }

            string value;
            // The next argument is taken unless it starts with "--", so "--seed -5" works, and a
            // value that does start with "--" has to be written after '='. The ++i keeps the loop
            // from reading the value as an option.
            if (hasInline) value = inlineValue;
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            else return Fail($"option '{name}' needs a value.");

            // On an error the options are left as they were; on success they are replaced through
            // the ref parameter.
            string? error = SetValue(ref options, name, value);
            if (error is not null) return Fail(error);
        }

        // These checks run even when --help or --version is present, so "--help --verify" without
        // a replay is refused.
        if (options.Offline && options.Online)
            return Fail("--offline and --online contradict each other; give one of them.");
        if ((options.Verify || options.ReplayFrom is not null) && options.Replay is null)
            return Fail($"{(options.Verify ? "--verify checks" : "--from starts")} a replay: give the file with --replay FILE.");
        if (options.Replay is not null && (options.Scene is not null || options.DriveFile is not null || options.Autopilot))
            return Fail("--replay plays a recorded level: it cannot be given with --scene, --drive or --autopilot.");
        if (options.Headless && options.Screenshot is not null)
            return Fail("--screenshot needs a window; it cannot be used with --headless.");
        return new ParsedCommandLine(options, null);
    }

    /// <summary>
    /// A name added here without its own case in SetFlag would turn on Help, the fallback there.
    /// </summary>
    private static readonly HashSet<string> Flags = new(StringComparer.Ordinal) { "--headless", "--gizmos", "--editor", "--offline", "--online", "--allocations", "--verify", "--help", "--version" };
    /// <summary>
    /// --autopilot is listed only to pass the unknown-option test; Parse deals with it before
    /// SetValue is reached.
    /// </summary>
    private static readonly HashSet<string> Valued = new(StringComparer.Ordinal)
    {
        "--frames", "--fixed-dt", "--seed", "--data-dir", "--scene", "--screenshot", "--drive", "--window-size", "--quality",
        "--record-audio", "--difficulty", "--autopilot", "--write-icons", "--replay", "--from",
        // Not in --help: a developer's switch for trying the crash report.
        "--crash-test",
    };

    private static AppOptions SetFlag(AppOptions o, string name) => name switch
    {
        "--headless" => o with { Headless = true },
        "--gizmos" => o with { Gizmos = true },
        "--editor" => o with { Editor = true },
        "--offline" => o with { Offline = true },
        "--online" => o with { Online = true },
        "--allocations" => o with { Allocations = true },
        "--verify" => o with { Verify = true },
        "--version" => o with { Version = true },
        _ => o with { Help = true },
    };

    /// <summary>
    /// Returns null on success, otherwise the message for the user. The first switch holds options
    /// whose own check also refuses an empty value; the rest share one emptiness test before the
    /// second switch.
    /// </summary>
    private static string? SetValue(ref AppOptions o, string name, string value)
    {
        switch (name)
        {
            case "--frames":
                // NumberStyles.None admits digits alone, so "+5", "-5" and "1,000" fail, as does a
                // number too large for an int.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    return $"--frames needs a whole number of frames of at least 1, not '{value}'.";
                o = o with { Frames = frames };
                return null;
            case "--fixed-dt":
                // The finite test is needed for "NaN", which parses and would slip past both range
                // comparisons, since each is false for it. Exponents are allowed: "1e-2" is 0.01.
                if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double dt) || !double.IsFinite(dt) || dt <= 0 || dt > LongestFixedStep)
                    return $"--fixed-dt needs seconds per frame above 0 and at most {LongestFixedStep}, not '{value}'.";
                o = o with { FixedDeltaTime = dt };
                return null;
            case "--seed":
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    return $"--seed needs a whole number, not '{value}'.";
                o = o with { Seed = seed };
                return null;
            case "--window-size":
                return ParseWindowSize(ref o, value);
            // Enum.TryParse also accepts comma lists; IsDefined refuses one whose combined value
            // is no member of the enum.
            case "--quality":
                // Names only: a number would parse as an enum value too.
                if (value.Length == 0 || !char.IsLetter(value[0]) || !Enum.TryParse(value, ignoreCase: true, out Ironveil.Engine.Rendering.QualityPreset quality) || !Enum.IsDefined(quality))
                    return $"--quality needs low, medium or high, not '{value}'.";
                o = o with { Quality = quality };
                return null;
            case "--crash-test":
                // Case matters here, unlike for --quality and --difficulty: "Main" is refused.
                if (value is not ("main" or "worker"))
                    return $"--crash-test needs main or worker (the thread that crashes), not '{value}'.";
                o = o with { CrashTest = value };
                return null;
            case "--from":
                // Zero is allowed, a sign is not.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int from))
                    return $"--from needs a whole number of seconds into the replay, not '{value}'.";
                o = o with { ReplayFrom = from };
                return null;
            case "--difficulty":
                if (!GameModule.DifficultyNames.Contains(value, StringComparer.OrdinalIgnoreCase))
                    return $"--difficulty needs {string.Join(", ", GameModule.DifficultyNames)}, not '{value}'.";
                o = o with { Difficulty = value.ToLowerInvariant() };
                return null;
        }

        // Catches "--scene=" and an empty quoted argument, for the options below that take free
        // text.
        if (value.Length == 0) return $"option '{name}' needs a value.";
        switch (name)
        {
            case "--data-dir": o = o with { DataDir = value }; break;
            case "--scene": o = o with { Scene = value }; break;
            case "--drive": o = o with { DriveFile = value }; break;
            case "--replay": o = o with { Replay = value }; break;
            case "--write-icons": o = o with { WriteIcons = value }; break;
            case "--record-audio":
                if (!value.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
                    return $"--record-audio writes a WAV file: the file name must end in .wav, not '{value}'.";
                o = o with { RecordAudio = value };
                break;
            // --screenshot is the one name in Valued that gets this far, so a new valued option
            // without a case would be treated as a screenshot path.
            default:
                if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    return $"--screenshot writes a PNG: the file name must end in .png, not '{value}'.";
                o = o with { Screenshot = value };
                break;
        }
        return null;
    }

    private static string? ParseWindowSize(ref AppOptions o, string value)
    {
        // The separator is a lower-case x: "1920x1080" gives two parts, "1920X1080" gives one and
        // is refused, and "1x2x3" gives three. Both sides must pass before either is stored.
        string[] parts = value.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= SmallestWindowSide and <= LargestWindowSide && h is >= SmallestWindowSide and <= LargestWindowSide)
        {
            o = o with { WindowWidth = w, WindowHeight = h };
            return null;
        }
        return $"--window-size needs WIDTHxHEIGHT in pixels ({SmallestWindowSide} to {LargestWindowSide} each), not '{value}'.";
    }

    private static ParsedCommandLine Fail(string message) => new(null, message);
}
