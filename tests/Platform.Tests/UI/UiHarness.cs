using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Input;
using ObservedFire.Platform.UI;

namespace ObservedFire.Platform.Tests.UI;

/// <summary>A headless host with one scene and one canvas, and a simulated player.</summary>
internal sealed class UiHarness
{
    public UiHarness(int width = 1600, int height = 900)
    {
        Host = new HeadlessHost(new HostOptions
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "of-tests", Guid.NewGuid().ToString("N")),
            ScreenWidth = width,
            ScreenHeight = height,
        }, 0.02f);
        Host.Scenes.Register("Test", _ => { });
        Host.StartWith("Test");
        Scene = Host.Scenes.ActiveScene!;
        Ui = new UiBuilder(Host);
        Canvas = Ui.Canvas(Scene);
    }

    public HeadlessHost Host { get; }
    public Scene Scene { get; }
    public UiBuilder Ui { get; }
    public SceneObject Canvas { get; }
    public UiContext Context => UiContext.For(Host);
    public InputState Input => Host.Input;

    public void Step(int frames = 1) => Host.StepFrames(frames);

    /// <summary>The simulated player's hands: each action runs to its end, a frame at a time.</summary>
    public UiDriver Hands => _hands ??= UiDriver.Stepping(Host, () => Step());
    private UiDriver? _hands;

    /// <summary>A click (move, press, release) at a point, on whatever is there.</summary>
    public void Click(Vector2 p) => Hands.ClickAt(p);

    /// <summary>A click at the centre of a widget's last laid-out rectangle, on whatever is there.</summary>
    public void Click(Component widget) => Click(UiDriver.Centre(widget.SceneObject));

    /// <summary>A key tapped (pressed and released in one frame) while <paramref name="held"/> are held down.</summary>
    public void Press(Key key, params Key[] held) => Hands.Tap(key, held);

    public void Type(string text) => Hands.Type(text);
}
