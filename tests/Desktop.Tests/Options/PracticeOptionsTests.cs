/*
 * Covers the practice and mission-file options from the command line through to what they start.
 * Parsed options become a PracticeTag of seed, difficulty and kind, and the tag decides the
 * mission PracticeGenerator writes. PracticeCommands.Run then returns an exit code when it has
 * finished or failed, or null when it has nothing to stop for.
 */
using ObservedFire.Desktop.Options;
using ObservedFire.Game.Practice;

namespace ObservedFire.Desktop.Tests.Options;

public sealed class PracticeOptionsTests
{
    [Fact]
    public void The_practice_options_are_read()
    {
        // The seed is read as a number, so the leading zeros of 004711 are dropped and it equals
        // 4711.
        var o = CommandLine.Parse(["--practice", "004711", "--difficulty", "hard", "--polar", "--autopilot"]).Options!;
        Assert.Equal((4711, "hard", true, true), (o.PracticeSeed, o.PracticeDifficulty, o.Polar, o.Autopilot));
        Assert.Equal(new PracticeTag(4711, PracticeDifficulty.hard, PracticeKind.Polar), PracticeLaunch.TagOf(o));

        var w = CommandLine.Parse(["--write-practice", "12", "out.json"]).Options!;
        Assert.Equal((12, "out.json"), (w.PracticeSeed, w.WritePracticeFile));
        // No difficulty was given, so the tag falls back to basic.
        Assert.Equal(PracticeDifficulty.basic, PracticeLaunch.TagOf(w)!.Difficulty);
        Assert.Equal("m.json", CommandLine.Parse(["--mission-file", "m.json"]).Options!.MissionFile);
    }

    /// <summary>
    /// A seed is digits only, so a sign or a letter is refused, and ten digits are one too many.
    /// The last two rows show that the clash between --autopilot, --mission-file and another
    /// mission choice is found whatever the order of the options.
    /// </summary>
    [Theory]
    [InlineData("--practice|47a1", "--practice needs a seed of 1 to 9 digits, not '47a1'.")]
    [InlineData("--practice|1234567890", "--practice needs a seed of 1 to 9 digits, not '1234567890'.")]
    [InlineData("--practice|-3", "--practice needs a seed of 1 to 9 digits, not '-3'.")]
    [InlineData("--write-practice|x|f.json", "--write-practice needs a seed of 1 to 9 digits, not 'x'.")]
    [InlineData("--write-practice|5", "--write-practice needs a value.")]
    [InlineData("--difficulty|easy", "--difficulty must be basic, standard or hard, not 'easy'.")]
    [InlineData("--mission-file", "--mission-file needs a value.")]
    [InlineData("--autopilot|--mission-file|m.json|--mission|3", "--autopilot flies one mission: --mission-file names it, so leave out --mission and --practice.")]
    [InlineData("--practice|7|--mission-file|m.json|--autopilot", "--autopilot flies one mission: --mission-file names it, so leave out --mission and --practice.")]
    public void A_bad_practice_option_is_refused_with_a_clear_line(string args, string error) =>
        Assert.Equal(error, CommandLine.Parse(args.Split('|')).Error);

    [Fact]
    public void Writing_a_practice_mission_gives_the_generated_file_or_says_why_not()
    {
        var dir = Directory.CreateTempSubdirectory("of-practice-").FullName;
        var file = Path.Combine(dir, "p.json");
        var (output, errors) = (new StringWriter(), new StringWriter());
        var options = CommandLine.Parse(["--write-practice", "4711", file, "--difficulty", "standard"]).Options!;
        Assert.Equal(0, PracticeCommands.Run(options, output, errors));
        // Compares with a second call of the generator, so the same tag must give the same text
        // each time. Without --polar the kind is Grid.
        Assert.Equal(PracticeGenerator.Write(new PracticeTag(4711, PracticeDifficulty.standard, PracticeKind.Grid)), File.ReadAllText(file));
        Assert.Contains("practice mission 4711 (standard, grid) written to", output.ToString());

        // The target lies beneath p.json, which is a file and not a folder, so the write has to
        // fail on any system.
        var blocked = CommandLine.Parse(["--write-practice", "4711", Path.Combine(file, "inside-a-file.json")]).Options!;
        Assert.Equal(2, PracticeCommands.Run(blocked, output, errors));
        Assert.Contains("practice mission 4711 could not be written to", errors.ToString());

        // Valid JSON with a missing field, so the message must come from checking the content and
        // name the field.
        File.WriteAllText(Path.Combine(dir, "bad.json"), "{ \"missionData\": {} }");
        var bad = CommandLine.Parse(["--mission-file", Path.Combine(dir, "bad.json")]).Options!;
        Assert.Equal(2, PracticeCommands.Run(bad, output, errors));
        Assert.Contains("bad.json: file.scene is missing", errors.ToString());
        // The mission file written above is accepted, and null instead of a code tells the caller
        // to carry on.
        Assert.Null(PracticeCommands.Run(CommandLine.Parse(["--mission-file", file]).Options!, output, errors));
    }
}
