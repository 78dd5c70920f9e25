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

    /// <summary>Press and release at a point within one frame.</summary>
    public void Click(Vector2 p)
    {
        Input.Enqueue(new InputEvent.PointerDown(PointerButton.Left, p));
        Input.Enqueue(new InputEvent.PointerUp(PointerButton.Left, p));
        Step();
    }

    public void Click(Component widget) => Click(RectTransform.Of(widget.SceneObject).ScreenRect.Center);

    public void Press(Key key, params Key[] held)
    {
        foreach (var h in held) Input.Enqueue(new InputEvent.KeyDown(h));
        Input.Enqueue(new InputEvent.KeyDown(key));
        Input.Enqueue(new InputEvent.KeyUp(key));
        Step();
        foreach (var h in held) Input.Enqueue(new InputEvent.KeyUp(h));
    }

    public void Type(string text)
    {
        Input.Enqueue(new InputEvent.Text(text));
        Step();
    }
}
