/*
 * Turns the argument list into a ParseResult that holds the help request, one fault message or the
 * filled LaunchOptions. The static option fields carry their own value parsers; a bad value throws
 * a FormatException there, Checked records it as a parse error, and FirstError picks the one to
 * report. Read looks for help, then for faults, then for options that clash, and copies the values
 * after that. The static fields depend on their order in the text: Defaults, the options, All, and
 * then Root and Usage, which are built from All.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Text;
using ObservedFire.Game.Pilot;

namespace ObservedFire.Desktop.Options;

/// <summary>
/// Reads the program's command line into <see cref="LaunchOptions"/>. Each option is defined once below — its name, its
/// value, its help line and its check — and both the parser and the help text are made from those definitions.
/// </summary>
public static class CommandLine
{
    /// <summary>The largest window: an 8K display (a frame of about 130 MB, which any current GPU can hold).</summary>
    public const int MaxWidth = 7680, MaxHeight = 4320;

    /// <summary>What a launch without options gets (declared first: the definitions below read it).</summary>
    private static readonly LaunchOptions Defaults = new();

    /// <summary>
    /// An empty or blank name, such as an unset shell variable in quotes leaves behind, is refused
    /// here instead of being passed on as a folder.
    /// </summary>
    private static readonly Option<string> DataDir = One("--data-dir", "DIR", "keep saved data in DIR (default: $XDG_DATA_HOME/ObservedFire)",
        s => string.IsNullOrWhiteSpace(s) ? throw new FormatException("--data-dir needs the name of a folder, not an empty one.") : s);

    private static readonly Option<string> Scene = One("--scene", "NAME", "start in scene NAME instead of the first one", s => s);

    private static readonly Option<string> Language = One("--lang", "en|sp|arabic|persian", "interface and radio language",
        s => LaunchOptions.Languages.Contains(s) ? s
            : throw new FormatException($"--lang must be one of {string.Join(", ", LaunchOptions.Languages)}, not '{s}'."));

    /// <summary>
    /// The value type is nullable so that a missing option reads as null, which Read replaces with
    /// the default size.
    /// </summary>
    private static readonly Option<(int Width, int Height)?> Size = One<(int, int)?>("--size", "WxH",
        $"window size in pixels (default {Defaults.Width}x{Defaults.Height})", s => ParseSize(s));

    private static readonly Option<List<(double Seconds, string File)>> Screenshots = Many("--screenshot-at", "SECONDS:FILE",
        "save a PNG of the window SECONDS after start (may be repeated)", ParseShot);

    /// <summary>
    /// Null means the option was not given, which keeps it apart from a given 0.
    /// </summary>
    private static readonly Option<double?> QuitAfter = One<double?>("--quit-after", "SECONDS", "close the program SECONDS after start",
        s => ParseSeconds(s, "--quit-after"));

    private static readonly Option<bool> Autopilot = Flag("--autopilot", "let the built-in pilot play");

    /// <summary>
    /// NumberStyles.None accepts digits alone, so "+2", "-1" and " 2" are refused, and the range
    /// check refuses 0.
    /// </summary>
    private static readonly Option<int?> Mission = One<int?>("--mission", "N", "start mission N (from 1)",
        s => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 ? n
            : throw new FormatException($"--mission needs a mission number from 1, not '{s}'."));

    private static readonly Option<bool> Polar = Flag("--polar", "locate targets by direction and distance");

    private static readonly Option<bool> Shift = Flag("--shift", "locate targets by shift from a known point");

    private static readonly Option<string> PilotShots = One("--pilot-shots", "DIR", "the pilot saves pictures of its flight's milestones in DIR", s => s);

    private static readonly Option<int?> Practice = One<int?>("--practice", "SEED", "open practice mission SEED (0 to 999999999; with --autopilot: fly it)",
        s => ParseSeed(s, "--practice"));

    /// <summary>
    /// The value stays null when the option is missing; the default named in the help line is not
    /// filled in here.
    /// </summary>
    private static readonly Option<string> Difficulty = One("--difficulty", "basic|standard|hard", "the practice mission's difficulty (default basic)",
        s => s is "basic" or "standard" or "hard" ? s : throw new FormatException($"--difficulty must be basic, standard or hard, not '{s}'."));

    /// <summary>
    /// Both values belong to one option, so they travel as a pair and are null together when it is
    /// missing.
    /// </summary>
    private static readonly Option<(int Seed, string File)?> WritePractice = Two<(int, string)?>("--write-practice", "SEED FILE",
        "write practice mission SEED as a mission file and exit", (seed, file) => (ParseSeed(seed, "--write-practice"), file));

    private static readonly Option<string> MissionFile = One("--mission-file", "FILE", "open the mission in FILE (a written practice mission, say)", s => s);

    /// <summary>
    /// The check discards the parsed result and hands on the text itself.
    /// </summary>
    private static readonly Option<string> PilotMistakes = One("--pilot-mistakes", "LIST", "the pilot errs on purpose: wrong-sense, unrounded (comma-separated)",
        s => PilotMistakeNames.TryParse(s, out _) ? s : throw new FormatException($"--pilot-mistakes takes {PilotMistakeNames.Known}, not '{s}'."));

    private static readonly Option<string> ExportHistory = One("--export-history", "FILE.csv", "write every attempt of the history to FILE.csv and exit", s => s);

    private static readonly Option<bool> Keyboard = Flag("--keyboard", "the pilot plays with the keyboard alone");

    private static readonly Option<(string Folder, double Interval)?> RecordFrames = One<(string, double)?>("--record-frames", "DIR:SECONDS",
        "record the window into DIR every SECONDS of game time (video frames)", s => ParseRecord(s));

    private static readonly Option<bool> Help = Flag("--help", "show this text", "-h");

    /// <summary>The options in the order the help lists them.</summary>
    private static readonly Option[] All =
    [
        DataDir, Scene, Language, Size, Screenshots, QuitAfter, Autopilot, Mission, Polar, Shift, PilotShots, Practice, Difficulty,
        WritePractice, MissionFile, PilotMistakes, ExportHistory, Keyboard, RecordFrames, Help,
    ];

    /// <summary>
    /// MakeRoot reads All, so this field must stay below it; further up it would find null.
    /// </summary>
    private static readonly RootCommand Root = MakeRoot();

    // Response files ("@file") and bundled short flags would read arguments the game never meant as options.
    private static readonly ParserConfiguration Reading = new() { ResponseFileTokenReplacer = null, EnablePosixBundling = false };

    /// <summary>The help text, written from the option definitions.</summary>
    public static string Usage { get; } = WriteUsage();

    /// <summary>
    /// Bad arguments come back as a failed result with a message, not as an exception.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        // The library does not say its symbols may be read by two parses at once; tests parse in parallel.
        lock (Root) return Read(Root.Parse(args, Reading));
    }

    private static ParseResult Read(System.CommandLine.ParseResult read)
    {
        // Help comes before the faults, so "--help" together with a mistyped option still shows
        // the help text.
        if (read.GetValue(Help)) return ParseResult.Help();
        // Faults must be ruled out before values are copied: a value that failed its check reads
        // as the type's default, and for most options that looks the same as one not given.
        if (FirstError(read) is { } error) return ParseResult.Fail(error);
        // The clash matters to the autopilot alone; without --autopilot the same combination
        // passes.
        if (read.GetValue(Autopilot) && read.GetValue(MissionFile) is not null
            && (read.GetValue(Mission) is not null || read.GetValue(Practice) is not null))
            return ParseResult.Fail("--autopilot flies one mission: --mission-file names it, so leave out --mission and --practice.");

        var size = read.GetValue(Size) ?? (Defaults.Width, Defaults.Height);
        // The seed given to --write-practice wins over --practice: "--practice 5 --write-practice
        // 7 out" gives seed 7.
        var write = read.GetValue(WritePractice);
        return ParseResult.Ok(new LaunchOptions
        {
            DataDir = read.GetValue(DataDir),
            Scene = read.GetValue(Scene),
            Language = read.GetValue(Language),
            Width = size.Width,
            Height = size.Height,
            Screenshots = read.GetValue(Screenshots) ?? [],
            QuitAfterSeconds = read.GetValue(QuitAfter),
            Autopilot = read.GetValue(Autopilot),
            Mission = read.GetValue(Mission),
            Polar = read.GetValue(Polar),
            Shift = read.GetValue(Shift),
            PilotShots = read.GetValue(PilotShots),
            PracticeSeed = write?.Seed ?? read.GetValue(Practice),
            PracticeDifficulty = read.GetValue(Difficulty),
            MissionFile = read.GetValue(MissionFile),
            WritePracticeFile = write?.File,
            PilotMistakes = read.GetValue(PilotMistakes),
            ExportHistory = read.GetValue(ExportHistory),
            KeyboardOnly = read.GetValue(Keyboard),
            RecordFrames = read.GetValue(RecordFrames),
        });
    }

    private static RootCommand MakeRoot()
    {
        var root = new RootCommand("ObservedFire");
        root.Options.Clear(); // the library's own --help and --version: ours is defined with the others
        // Without directives a word such as "[name]" has no meaning to the library, and FirstError
        // reports it as unknown.
        root.Directives.Clear();
        foreach (var option in All) root.Options.Add(option);
        return root;
    }

    /// <summary>The first fault in command-line order, worded as the game words it.</summary>
    private static string? FirstError(System.CommandLine.ParseResult read)
    {
        // The index of a token in this list serves as its position on the command line when faults
        // are compared.
        var tokens = read.Tokens;
        var options = read.CommandResult.Children.OfType<OptionResult>().ToList();
        // Tokens are compared by identity, not by text: in "--scene x x" the second x belongs to
        // no option, though it reads the same as the one that does.
        var taken = options.SelectMany(o => o.Tokens).ToHashSet(ReferenceEqualityComparer.Instance);
        var faults = new List<(int At, string Message)>();
        // A word no option takes, and "--" or a directive ("[name]"), which the game has no use for, is an unknown option.
        for (var i = 0; i < tokens.Count; i++)
            if (tokens[i].Type is TokenType.Directive or TokenType.DoubleDash || tokens[i].Type == TokenType.Argument && !taken.Contains(tokens[i]))
                faults.Add((i, $"Unknown option '{tokens[i].Value}'. Try --help."));
        // Noted before the library's errors are added. Once an unknown word has been found, errors
        // not tied to an option are skipped below, so the same word is not reported in the
        // library's wording as well.
        var unknown = faults.Count > 0;
        foreach (var e in read.Errors)
        {
            if (e.SymbolResult is OptionResult option)
            {
                // A fault in a value counts from the option's name; without a name token it goes
                // to the end.
                var at = option.IdentifierToken is { } t ? IndexOf(tokens, t) : tokens.Count;
                // Too few values, as in "--write-practice 7" with one of two, gets the game's own
                // wording; otherwise the message comes from the option's check or the library.
                var missing = option.Tokens.Count < option.Option.Arity.MinimumNumberOfValues;
                faults.Add((at, missing ? NeedsAValue(option.Option.Name) : e.Message));
            }
            else if (!unknown)
            {
                // No position is known for such an error, so it is placed after the faults that
                // have one.
                faults.Add((tokens.Count, e.Message));
            }
        }
        // In "--mission x --size 5" the faults stand at 0 and 2, so the one about --mission is
        // reported. On a tie MinBy keeps the one added first.
        return faults.Count == 0 ? null : faults.MinBy(f => f.At).Message;
    }

    /// <summary>
    /// Compares by reference, since equal words may occur twice. A token not in the list gets the
    /// index past the end and so sorts last.
    /// </summary>
    private static int IndexOf(IReadOnlyList<Token> tokens, Token token)
    {
        for (var i = 0; i < tokens.Count; i++)
            if (ReferenceEquals(tokens[i], token)) return i;
        return tokens.Count;
    }

    private static string NeedsAValue(string option) => $"{option} needs a value.";

    /// <summary>
    /// A single dash does not count, so "--mission -5" reaches the mission check and gets its
    /// message about the number, not one about a missing value.
    /// </summary>
    private static bool LooksLikeAnOption(string token) => token.StartsWith("--", StringComparison.Ordinal);

    /// <summary>An option with one value, read and checked by <paramref name="check"/>; given twice, the last one holds.</summary>
    private static Option<T> One<T>(string name, string value, string help, Func<string, T> check) => new(name)
    {
        HelpName = value,
        Description = help,
        Arity = ArgumentArity.OneOrMore,
        AllowMultipleArgumentsPerToken = false,
        CustomParser = r => Checked(r, name, () => check(ValueOf(r.Tokens[^1].Value, name))),
    };

    /// <summary>An option that may be repeated, each value read and checked by <paramref name="check"/>.</summary>
    private static Option<List<T>> Many<T>(string name, string value, string help, Func<string, T> check) => new(name)
    {
        HelpName = value,
        Description = help,
        Arity = ArgumentArity.OneOrMore,
        AllowMultipleArgumentsPerToken = false,
        CustomParser = r => Checked(r, name, () => r.Tokens.Select(t => check(ValueOf(t.Value, name))).ToList()),
    };

    /// <summary>An option followed by two values.</summary>
    private static Option<T> Two<T>(string name, string value, string help, Func<string, string, T> check) => new(name)
    {
        HelpName = value,
        Description = help,
        Arity = new ArgumentArity(2, 2),
        AllowMultipleArgumentsPerToken = true,
        CustomParser = r => Checked(r, name, () => check(ValueOf(r.Tokens[0].Value, name), ValueOf(r.Tokens[1].Value, name))),
    };

    /// <summary>
    /// A flag is true by being present and takes no value: in "--autopilot yes" the word "yes" is
    /// left over and reported as unknown.
    /// </summary>
    private static Option<bool> Flag(string name, string help, params string[] aliases) => new(name, aliases)
    {
        Description = help,
        Arity = ArgumentArity.Zero,
    };

    /// <summary>
    /// Runs a value parser inside the library's parse and turns its FormatException into an error
    /// on the result. Other exceptions pass through, so a check must signal a bad value with
    /// FormatException.
    /// </summary>
    private static T? Checked<T>(ArgumentResult result, string name, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (FormatException e)
        {
            result.AddError(e.Message);
            // Not used as a value, because Read stops at the recorded error first.
            return default;
        }
    }

    /// <summary>The library takes the next token as the value even when it is another option: the game never did.</summary>
    private static string ValueOf(string token, string option) =>
        LooksLikeAnOption(token) ? throw new FormatException(NeedsAValue(option)) : token;

    /// <summary>
    /// Goes through All, so a new option shows up in the help as soon as it is listed there. Short
    /// aliases such as -h are not printed.
    /// </summary>
    private static string WriteUsage()
    {
        // Descriptions start after 30 characters. A label of 27 plus the indent of 2 leaves one
        // space between them, so 27 is the longest that fits on the same line.
        const int labelWidth = 27, column = 30;
        var text = new StringBuilder("Usage: ObservedFire [options]\n\n");
        foreach (var option in All)
        {
            var label = option.HelpName is { } value ? $"{option.Name} {value}" : option.Name;
            text.Append("  ").Append(label);
            // "--lang en|sp|arabic|persian" has exactly 27 characters and stays on one line;
            // "--difficulty basic|standard|hard" has 32, so its description moves to the next
            // line.
            if (label.Length > labelWidth) text.Append('\n').Append(' ', column);
            else text.Append(' ', column - 2 - label.Length);
            text.Append(option.Description).Append('\n');
        }
        return text.ToString().TrimEnd('\n');
    }

    private static (int, int) ParseSize(string s)
    {
        // Lower-casing lets "800X600" pass as well; "800x600x2" gives three parts and is refused.
        var parts = s.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= 320 && h >= 240)
        {
            // A well-formed size that is too large gets its own message; malformed, too small or
            // overflowing numbers fall through to the general one.
            if (w > MaxWidth || h > MaxHeight)
                throw new FormatException($"--size {w}x{h} is larger than a window can be drawn (at most {MaxWidth}x{MaxHeight}).");
            return (w, h);
        }
        throw new FormatException($"--size needs WIDTHxHEIGHT in pixels (at least 320x240), not '{s}'.");
    }

    /// <summary>
    /// Nine digits at most keep the seed within an int. The length counts leading zeros, so
    /// "0000000001" is refused although its value is 1.
    /// </summary>
    private static int ParseSeed(string s, string option) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var seed) && s.Length <= 9 ? seed
            : throw new FormatException($"{option} needs a seed of 1 to 9 digits, not '{s}'.");

    private static (double, string) ParseShot(string s)
    {
        // Splits at the first colon, since the seconds cannot contain one but the file name may:
        // "2:C:\a.png" gives 2 and "C:\a.png". A colon at either end would leave one half empty.
        var colon = s.IndexOf(':');
        if (colon <= 0 || colon == s.Length - 1)
            throw new FormatException($"--screenshot-at needs SECONDS:FILE, not '{s}'.");
        var seconds = ParseSeconds(s[..colon], "--screenshot-at");
        return (seconds, s[(colon + 1)..]);
    }

    private static (string, double) ParseRecord(string s)
    {
        // Splits at the last colon, because here the folder comes first and may contain one:
        // "C:\rec:0.5" gives "C:\rec" and 0.5.
        var colon = s.LastIndexOf(':');
        if (colon <= 0 || colon == s.Length - 1) throw new FormatException($"--record-frames needs DIR:SECONDS, not '{s}'.");
        var seconds = ParseSeconds(s[(colon + 1)..], "--record-frames");
        // ParseSeconds lets 0 through, which suits a point in time but not an interval.
        if (seconds <= 0) throw new FormatException($"--record-frames needs more than 0 seconds between frames, not '{s[(colon + 1)..]}'.");
        return (s[..colon], seconds);
    }

    private static double ParseSeconds(string s, string option)
    {
        // Digits and a decimal point are allowed, so "-1", "1e3" and "1,5" fail and the result is
        // not negative. The finite check is needed because TryParse also accepts the words for
        // infinity and not-a-number, and turns numbers too large for a double into infinity.
        if (double.TryParse(s, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v))
            return v;
        throw new FormatException($"{option} needs a number of seconds, not '{s}'.");
    }
}
