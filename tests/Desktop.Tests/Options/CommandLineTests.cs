/*
 * Checks how CommandLine.Parse turns an argument array into options, a help request or one error
 * message, and that the usage text agrees with the parser's documentation. A good line gives
 * Options and a null Error; a refused one gives null Options and a message whose wording is part
 * of the contract. The theories pass whole command lines as one string split at '|', since
 * attribute data is easier to read that way. The last test reads README.md from the repository, so
 * it needs a checkout around the test run.
 */
using System.Text.RegularExpressions;
using ObservedFire.Desktop.Options;
using ObservedFire.Desktop.Tests.Window;

namespace ObservedFire.Desktop.Tests.Options;

public sealed class CommandLineTests
{
    [Fact]
    public void No_options_give_the_defaults()
    {
        var o = CommandLine.Parse([]).Options!;
        Assert.Equal((1600, 900), (o.Width, o.Height));
        Assert.Null(o.Scene);
        Assert.Null(o.Language);
        Assert.Null(o.QuitAfterSeconds);
        // Screenshots is an empty list rather than null, so callers can loop over it without a
        // check.
        Assert.Empty(o.Screenshots);
        Assert.False(o.Autopilot || o.Polar || o.Shift || o.KeyboardOnly);
        Assert.Null(o.PilotShots);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The values carry edge cases: the size has a capital X, one screenshot time is a whole
        // number and the other a fraction, and the folder for recorded frames holds a colon of its
        // own.
        var r = CommandLine.Parse(["--data-dir", "/tmp/d", "--scene", "04 Mission", "--lang", "persian", "--size", "1280X720",
            "--screenshot-at", "2.5:/tmp/a.png", "--screenshot-at", "1:b.png", "--quit-after", "3",
            "--autopilot", "--mission", "4", "--polar", "--shift", "--pilot-shots", "/tmp/shots", "--pilot-mistakes", "wrong-sense,unrounded",
            "--export-history", "/tmp/h.csv", "--keyboard", "--record-frames", "/tmp/f:x:0.25"]);
        var o = r.Options!;
        Assert.Null(r.Error);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal("04 Mission", o.Scene);
        Assert.Equal("persian", o.Language);
        Assert.Equal((1280, 720), (o.Width, o.Height));
        // Repeated screenshots add up in the order given, not sorted by time: 2.5 stays ahead of
        // 1.
        Assert.Equal([(2.5, "/tmp/a.png"), (1.0, "b.png")], o.Screenshots);
        Assert.Equal(3.0, o.QuitAfterSeconds);
        Assert.Equal(4, o.Mission);
        Assert.True(o.Autopilot && o.Polar && o.Shift && o.KeyboardOnly);
        Assert.Equal("/tmp/shots", o.PilotShots);
        Assert.Equal("wrong-sense,unrounded", o.PilotMistakes);
        Assert.Equal("/tmp/h.csv", o.ExportHistory);
        // Here the last colon divides path from seconds, so "/tmp/f:x:0.25" gives "/tmp/f:x" and
        // 0.25.
        Assert.Equal(("/tmp/f:x", 0.25), o.RecordFrames);
    }

    [Fact]
    public void A_screenshot_path_may_hold_colons()
    {
        var o = CommandLine.Parse(["--screenshot-at", "2:C:/shots/x.png"]).Options!;
        // The first colon ends the seconds, the reverse of the rule for recorded frames, because
        // here the number comes first and the path after it may hold a drive colon.
        Assert.Equal((2.0, "C:/shots/x.png"), o.Screenshots[0]);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_asked_for(string arg)
    {
        var r = CommandLine.Parse(["--scene", "x", arg]);
        Assert.True(r.ShowHelp);
        Assert.Contains("--screenshot-at", CommandLine.Usage);
    }

    /// <summary>
    /// Each row gives an option, its value (null for none) and a piece the message must contain. A
    /// size is refused both for its form and for its range, and 7681x900 shows that one side over
    /// the limit is enough. A switch takes no value, so the "true" after --polar is judged as an
    /// option of its own. Bracketed words, @ names and a bare -- get no special meaning either.
    /// </summary>
    [Theory]
    [InlineData("--lang", "de", "--lang")]
    [InlineData("--size", "1600", "--size")]
    [InlineData("--size", "100x100", "--size")]
    [InlineData("--size", "-5x900", "--size")]
    [InlineData("--size", "16384x16384", "at most 7680x4320")]
    [InlineData("--size", "7681x900", "at most 7680x4320")]
    [InlineData("--data-dir", "", "not an empty one")]
    [InlineData("--data-dir", "  ", "not an empty one")]
    [InlineData("--screenshot-at", "2", "SECONDS:FILE")]
    [InlineData("--screenshot-at", "soon:a.png", "seconds")]
    [InlineData("--screenshot-at", "2:", "SECONDS:FILE")]
    [InlineData("--quit-after", "NaN", "seconds")]
    [InlineData("--quit-after", "-1", "seconds")]
    [InlineData("--mission", "0", "--mission")]
    [InlineData("--mission", "two", "--mission")]
    [InlineData("--frobnicate", null, "Unknown option")]
    [InlineData("[diagram]", null, "Unknown option '[diagram]'")]
    [InlineData("@more-options.txt", null, "Unknown option '@more-options.txt'")]
    [InlineData("--", null, "Unknown option '--'")]
    [InlineData("--polar", "true", "Unknown option 'true'")]
    [InlineData("--scene", null, "needs a value")]
    [InlineData("--scene", "--polar", "needs a value")]
    [InlineData("--pilot-shots", null, "needs a value")]
    [InlineData("--pilot-mistakes", "sloppy", "wrong-sense, unrounded")]
    [InlineData("--export-history", null, "needs a value")]
    [InlineData("--record-frames", "/tmp/f", "DIR:SECONDS")]
    [InlineData("--record-frames", "/tmp/f:0", "more than 0 seconds")]
    [InlineData("--record-frames", "/tmp/f:soon", "seconds")]
    public void Bad_options_are_refused_with_a_message(string option, string? value, string expected)
    {
        // A null value must leave the argument out altogether; passing an empty string instead
        // would test a different case, as the --data-dir rows do.
        var args = value is null ? new[] { option } : new[] { option, value };
        var r = CommandLine.Parse(args);
        Assert.Null(r.Options);
        Assert.False(r.ShowHelp);
        Assert.Contains(expected, r.Error);
    }

    /// <summary>
    /// Faults are reported in the order they stand on the line, whatever their sort. In the second
    /// row --scene is followed by another option, which is not taken as its value, so the missing
    /// value is reported before the bad number "soon". In the last row the first --mission is good
    /// and the repeated one is still checked.
    /// </summary>
    [Theory]
    [InlineData("--quit-after|soon|--scene", "--quit-after needs a number of seconds, not 'soon'.")]
    [InlineData("--scene|--quit-after|soon", "--scene needs a value.")]
    [InlineData("--lang|de|stray|--mission|0", "--lang must be one of en, sp, arabic, persian, not 'de'.")]
    [InlineData("stray|--lang|de", "Unknown option 'stray'. Try --help.")]
    [InlineData("--mission|2|--mission|0", "--mission needs a mission number from 1, not '0'.")]
    public void The_first_fault_on_the_line_is_the_one_reported(string args, string error) =>
        Assert.Equal(error, CommandLine.Parse(args.Split('|')).Error);

    /// <summary>
    /// An equals sign or a colon may join the value to the option. When --size is given twice, the
    /// later 1280x720 replaces 800x600, unlike screenshots, which collect.
    /// </summary>
    [Theory]
    [InlineData("--size|800x600|--size|1280x720")]
    [InlineData("--size=1280x720")]
    [InlineData("--size:1280x720")]
    public void A_value_may_be_joined_to_its_option_and_the_last_one_given_holds(string args)
    {
        var o = CommandLine.Parse(args.Split('|')).Options!;
        Assert.Equal((1280, 720), (o.Width, o.Height));
    }

    [Fact]
    public void Help_is_shown_even_beside_a_bad_option_and_lists_every_option_once_in_columns()
    {
        // Help wins over the unknown option before it, so a user who mistypes can still ask for it
        // on the same line.
        Assert.True(CommandLine.Parse(["--frobnicate", "--help"]).ShowHelp);
        var lines = CommandLine.Usage.Split('\n');
        Assert.Equal("Usage: ObservedFire [options]", lines[0]);
        // Takes the first word of each line that starts with two spaces and two dashes;
        // continuation lines are indented further and drop out.
        var named = lines.Where(l => l.StartsWith("  --", StringComparison.Ordinal)).Select(l => l.Trim().Split(' ')[0]).ToList();
        Assert.Equal(named.Distinct(), named);
        Assert.Contains("  --lang en|sp|arabic|persian interface and radio language", lines);
        // A label too wide for its column puts its help on the next line, in the column.
        var wide = Array.IndexOf(lines, "  --screenshot-at SECONDS:FILE");
        // Help text starts at column 30, so a label that reaches that far is followed by a line of
        // 30 spaces and then its help.
        Assert.Equal(new string(' ', 30) + "save a PNG of the window SECONDS after start (may be repeated)", lines[wide + 1]);
    }

    [Fact]
    public void The_help_and_the_readme_name_the_same_options()
    {
        var readme = File.ReadAllText(Path.Combine(DesktopProcess.RepositoryRoot() ?? throw new InvalidOperationException("Not run inside the repository."), "README.md"));
        var table = readme[readme.IndexOf("## Command-line options", StringComparison.Ordinal)..];
        // Cuts the section off at the next second-level heading. One must follow it in the readme:
        // without it IndexOf gives -1 and the range throws.
        table = table[..table.IndexOf("\n## ", 5, StringComparison.Ordinal)];
        // Only the first cell of each table row is searched, so an option mentioned in another's
        // description does not count as documented. The sorted sets make row order and repeats
        // irrelevant.
        var inTable = new SortedSet<string>(table.Split('\n').Where(l => l.StartsWith("| `", StringComparison.Ordinal))
            .SelectMany(l => Regex.Matches(l.Split(" | ")[0], "--[a-z-]+").Select(m => m.Value)));
        // The anchor with two spaces picks the option that opens a help line and passes over
        // options named inside help text.
        var inHelp = new SortedSet<string>(Regex.Matches(CommandLine.Usage, "^  (--[a-z-]+)", RegexOptions.Multiline).Select(m => m.Groups[1].Value));
        Assert.Equal(inTable, inHelp);
    }
}
