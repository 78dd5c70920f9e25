using System.Globalization;

namespace ObservedFire.Desktop.Options;

/// <summary>Reads the program's command line into <see cref="LaunchOptions"/>.</summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: ObservedFire [options]

          --data-dir DIR              keep saved data in DIR (default: $XDG_DATA_HOME/ObservedFire)
          --scene NAME                start in scene NAME instead of the first one
          --lang en|sp|arabic|persian interface and radio language
          --size WxH                  window size in pixels (default 1600x900)
          --screenshot-at SECONDS:FILE
                                      save a PNG of the window SECONDS after start (may be repeated)
          --quit-after SECONDS        close the program SECONDS after start
          --autopilot                 let the built-in pilot play
          --mission N                 start mission N (from 1)
          --polar                     locate targets by direction and distance
          --shift                     locate targets by shift from a known point
          --pilot-shots DIR           the pilot saves pictures of its flight's milestones in DIR
          --practice SEED             open practice mission SEED (0 to 999999999; with --autopilot: fly it)
          --difficulty basic|standard|hard
                                      the practice mission's difficulty (default basic)
          --write-practice SEED FILE  write practice mission SEED as a mission file and exit
          --mission-file FILE         open the mission in FILE (a written practice mission, say)
          --pilot-mistakes LIST       the pilot errs on purpose: wrong-sense, unrounded (comma-separated)
          --export-history FILE.csv   write every attempt of the history to FILE.csv and exit
          --keyboard                  the pilot plays with the keyboard alone
          --record-frames DIR:SECONDS record the window into DIR every SECONDS of game time (video frames)
          --help                      show this text
        """;

    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        string? dataDir = null, scene = null, lang = null, pilotShots = null, difficulty = null, missionFile = null, writeFile = null;
        string? pilotMistakes = null, exportHistory = null;
        int? practice = null;
        int width = 1600, height = 900;
        int? mission = null;
        double? quitAfter = null;
        bool autopilot = false, polar = false, shift = false, keyboard = false;
        var shots = new List<(double, string)>();
        (string, double)? record = null;

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{arg} needs a value.");
                return args[++i];
            }
            try
            {
                switch (arg)
                {
                    case "--help" or "-h":
                        return ParseResult.Help();
                    case "--data-dir":
                        dataDir = Value();
                        if (string.IsNullOrWhiteSpace(dataDir))
                            return ParseResult.Fail("--data-dir needs the name of a folder, not an empty one.");
                        break;
                    case "--scene":
                        scene = Value();
                        break;
                    case "--lang":
                        lang = Value();
                        if (!LaunchOptions.Languages.Contains(lang))
                            return ParseResult.Fail($"--lang must be one of {string.Join(", ", LaunchOptions.Languages)}, not '{lang}'.");
                        break;
                    case "--size":
                        (width, height) = ParseSize(Value());
                        break;
                    case "--screenshot-at":
                        shots.Add(ParseShot(Value()));
                        break;
                    case "--quit-after":
                        quitAfter = ParseSeconds(Value(), arg);
                        break;
                    case "--autopilot":
                        autopilot = true;
                        break;
                    case "--polar":
                        polar = true;
                        break;
                    case "--shift":
                        shift = true;
                        break;
                    case "--keyboard":
                        keyboard = true;
                        break;
                    case "--pilot-shots":
                        pilotShots = Value();
                        break;
                    case "--pilot-mistakes":
                        pilotMistakes = Value();
                        if (!ObservedFire.Game.Pilot.PilotMistakeNames.TryParse(pilotMistakes, out _))
                            return ParseResult.Fail($"--pilot-mistakes takes {ObservedFire.Game.Pilot.PilotMistakeNames.Known}, not '{pilotMistakes}'.");
                        break;
                    case "--export-history":
                        exportHistory = Value();
                        break;
                    case "--record-frames":
                        record = ParseRecord(Value());
                        break;
                    case "--mission":
                        var m = Value();
                        if (!int.TryParse(m, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                            return ParseResult.Fail($"--mission needs a mission number from 1, not '{m}'.");
                        mission = n;
                        break;
                    case "--practice" or "--write-practice":
                        var s = Value();
                        if (!int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var seed) || s.Length > 9)
                            return ParseResult.Fail($"{arg} needs a seed of 1 to 9 digits, not '{s}'.");
                        practice = seed;
                        if (arg == "--write-practice") writeFile = Value();
                        break;
                    case "--difficulty":
                        difficulty = Value();
                        if (difficulty is not ("basic" or "standard" or "hard"))
                            return ParseResult.Fail($"--difficulty must be basic, standard or hard, not '{difficulty}'.");
                        break;
                    case "--mission-file":
                        missionFile = Value();
                        break;
                    default:
                        return ParseResult.Fail($"Unknown option '{arg}'. Try --help.");
                }
            }
            catch (FormatException e)
            {
                return ParseResult.Fail(e.Message);
            }
        }

        return ParseResult.Ok(new LaunchOptions
        {
            DataDir = dataDir,
            Scene = scene,
            Language = lang,
            Width = width,
            Height = height,
            Screenshots = shots,
            QuitAfterSeconds = quitAfter,
            Autopilot = autopilot,
            Mission = mission,
            Polar = polar,
            Shift = shift,
            PilotShots = pilotShots,
            PracticeSeed = practice,
            PracticeDifficulty = difficulty,
            MissionFile = missionFile,
            WritePracticeFile = writeFile,
            PilotMistakes = pilotMistakes,
            ExportHistory = exportHistory,
            KeyboardOnly = keyboard,
            RecordFrames = record,
        });
    }

    /// <summary>The largest window: an 8K display (a frame of about 130 MB, which any current GPU can hold).</summary>
    public const int MaxWidth = 7680, MaxHeight = 4320;

    private static (int, int) ParseSize(string s)
    {
        var parts = s.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= 320 && h >= 240)
        {
            if (w > MaxWidth || h > MaxHeight)
                throw new FormatException($"--size {w}x{h} is larger than a window can be drawn (at most {MaxWidth}x{MaxHeight}).");
            return (w, h);
        }
        throw new FormatException($"--size needs WIDTHxHEIGHT in pixels (at least 320x240), not '{s}'.");
    }

    private static (double, string) ParseShot(string s)
    {
        var colon = s.IndexOf(':');
        if (colon <= 0 || colon == s.Length - 1)
            throw new FormatException($"--screenshot-at needs SECONDS:FILE, not '{s}'.");
        var seconds = ParseSeconds(s[..colon], "--screenshot-at");
        return (seconds, s[(colon + 1)..]);
    }

    private static (string, double) ParseRecord(string s)
    {
        var colon = s.LastIndexOf(':');
        if (colon <= 0 || colon == s.Length - 1) throw new FormatException($"--record-frames needs DIR:SECONDS, not '{s}'.");
        var seconds = ParseSeconds(s[(colon + 1)..], "--record-frames");
        if (seconds <= 0) throw new FormatException($"--record-frames needs more than 0 seconds between frames, not '{s[(colon + 1)..]}'.");
        return (s[..colon], seconds);
    }

    private static double ParseSeconds(string s, string option)
    {
        if (double.TryParse(s, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v))
            return v;
        throw new FormatException($"{option} needs a number of seconds, not '{s}'.");
    }
}
