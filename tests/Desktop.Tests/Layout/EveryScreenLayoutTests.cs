using ObservedFire.Desktop.Tests.Text;
using ObservedFire.Desktop.Text;
using ObservedFire.Game;
using ObservedFire.Game.Pilot;
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Scoring;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Input;
using ObservedFire.Platform.UI;
using Xunit.Abstractions;

namespace ObservedFire.Desktop.Tests.Layout;

/// <summary>
/// Every screen in every language at three window sizes, measured with the window's own fonts: the menus, the options,
/// the login form, the mission summaries, the tutorial's tips and the range finder, both ways of locating a target, every
/// panel of the procedure, the briefing and help dialogues, the end screen and the review.
/// </summary>
/// <remarks>One class per language, so that the four run side by side.</remarks>
public abstract class EveryScreenLayoutTests(ITestOutputHelper output, string lang) : IDisposable
{
    private readonly FontFixture _fonts = new();

    public void Dispose() => _fonts.Dispose();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1600, 900)]
    [InlineData(1920, 1080)]
    public void No_text_leaves_its_box_and_no_two_texts_overlap(int width, int height)
    {
        var inspector = new LayoutInspector(_fonts.Layouter);
        var measurer = new LayouterMeasurer(_fonts.Layouter);
        // The tutorial (tips, range finder, grid) and a polar mission, each from the start menu to the end screen.
        foreach (var mission in new[] { 1, 2 })
        {
            var flight = new HeadlessFlight(FontFixture.ContentFolder, TempDir(), new PilotOrders { Mission = mission }, new GameSetup());
            var host = flight.Host;
            host.Services.Set(new LaunchOptions { Language = lang });
            host.Services.Set<ITextMeasurer>(measurer);
            host.Screen.Resize(width, height);
            Run(host, inspector, () => flight.Pilot.Report is not null, 1200);
            Assert.True(flight.Pilot.Report?.Finished, flight.Trail);
            if (mission == 1) MenusAndReview(host, inspector);
            else MissionDialogues(host, inspector);
        }
        output.WriteLine($"{inspector.FramesLooked} different frames looked at");
        Assert.True(inspector.Faults.Count == 0, string.Join("\n", inspector.Faults));
    }

    /// <summary>From the end screen: the review, then every menu screen and dialogue, left with Escape.</summary>
    private static void MenusAndReview(HeadlessHost host, LayoutInspector inspector)
    {
        Press(host, inspector, ReviewBuilderNames.OpenButton, 4);
        Tap(host, inspector, Key.Escape); // the review's back
        Tap(host, inspector, Key.Escape); // the end screen's menu
        Press(host, inspector, MenuWidgets.MissionButton(2));
        Tap(host, inspector, Key.Escape); // the summary's close
        Tap(host, inspector, Key.Escape); // back to the kinds of mission
        Press(host, inspector, MenuWidgets.DangerCloseMissionsButton);
        Tap(host, inspector, Key.Escape);
        Tap(host, inspector, Key.Escape); // the start menu
        Press(host, inspector, MenuWidgets.OptionsButton);
        foreach (var list in host.Find.ObjectsOfType<Dropdown>().Where(d => d.IsActiveAndEnabled).ToList())
        {
            list.Show();
            Run(host, inspector, 0.3);
            list.Hide();
        }
        Tap(host, inspector, Key.Escape);
        Press(host, inspector, MenuWidgets.LoginButton);
        Tap(host, inspector, Key.Escape);
        Assert.Equal(SceneNames.Start, host.Scenes.ActiveScene?.Name);
    }

    /// <summary>From the end screen: retry, and the mission's briefing and help dialogues.</summary>
    private static void MissionDialogues(HeadlessHost host, LayoutInspector inspector)
    {
        Press(host, inspector, ScoreWidgets.RetryButton, 8);
        Assert.Equal(SceneKind.Mission, SceneKinds.Active(host));
        Press(host, inspector, MenuWidgets.BriefingButton);
        Press(host, inspector, MenuWidgets.BriefingButton);
        Press(host, inspector, "Help Button");
        Press(host, inspector, "Close Help Button");
    }

    private static void Press(HeadlessHost host, LayoutInspector inspector, string name, double seconds = 1.5)
    {
        var button = host.Find.ObjectsOfType<Button>().FirstOrDefault(b => b.SceneObject.Name == name && b.IsActiveAndEnabled)
            ?? throw new InvalidOperationException($"no '{name}' shown in '{host.Scenes.ActiveScene?.Name}'");
        UiDriver.Stepping(host, () => host.StepFrames(1)).Click(button.SceneObject);
        Run(host, inspector, seconds);
    }

    private static void Tap(HeadlessHost host, LayoutInspector inspector, Key key)
    {
        UiDriver.Stepping(host, () => host.StepFrames(1)).Key(key);
        Run(host, inspector, 1.5);
    }

    private static void Run(HeadlessHost host, LayoutInspector inspector, double seconds) =>
        Run(host, inspector, () => false, seconds);

    private static void Run(HeadlessHost host, LayoutInspector inspector, Func<bool> done, double seconds)
    {
        // Real (unscaled) seconds: the game clock stands still while a briefing, the help or a tip pauses the world.
        var until = host.Time.UnscaledNow + seconds;
        while (!done() && host.Time.UnscaledNow < until)
        {
            host.StepFrames(1);
            inspector.Look(host);
        }
    }

    private static string TempDir() => Path.Combine(Path.GetTempPath(), "of-tests", Guid.NewGuid().ToString("N"));

    private static class ReviewBuilderNames
    {
        public const string OpenButton = Game.Scenes.ReviewBuilder.OpenButtonName;
    }

    /// <summary>The window's measurer: the same shaping layouter, with no window.</summary>
    private sealed class LayouterMeasurer(TextLayouter layouter) : ITextMeasurer
    {
        public System.Numerics.Vector2 Measure(string text, FontStyle style, float pixelSize) =>
            layouter.Measure(text, MathF.Max(1, MathF.Round(pixelSize)), style);
    }
}

public sealed class EnglishLayoutTests(ITestOutputHelper output) : EveryScreenLayoutTests(output, "en");

public sealed class SpanishLayoutTests(ITestOutputHelper output) : EveryScreenLayoutTests(output, "sp");

public sealed class ArabicLayoutTests(ITestOutputHelper output) : EveryScreenLayoutTests(output, "arabic");

public sealed class PersianLayoutTests(ITestOutputHelper output) : EveryScreenLayoutTests(output, "persian");
