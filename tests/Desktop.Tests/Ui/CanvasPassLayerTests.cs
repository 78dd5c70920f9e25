/*
 * Checks when CanvasPass draws the interface and when it reuses a stored layer. A headless host
 * supplies a small scene, a counting sink replaces the real drawing and a fake layer records what
 * is asked of it. Each frame steps the host, draws through the pass and reports both the number of
 * primitives and the layer calls. A changed frame is drawn directly, the first unchanged one is
 * captured, and later ones are only composited.
 */
using System.Numerics;
using ObservedFire.Desktop.Ui;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Desktop.Tests.Ui;

/// <summary>The interface is drawn into its layer once it stops changing, and only laid over the frames after.</summary>
public class CanvasPassLayerTests
{
    /// <summary>
    /// Counts the calls that put something on screen. Clip changes are not counted, as they draw
    /// nothing by themselves.
    /// </summary>
    private sealed class CountingSink : IUiPrimitiveSink
    {
        public int Drawn;
        public void FillRect(Rect rect, Color color, float cornerRadius = 0) => Drawn++;
        public void OutlineRect(Rect rect, Color color, float thickness = 1, float cornerRadius = 0) => Drawn++;
        public void DrawSprite(string textureName, Rect rect, Color tint, float fillAmount = 1, bool fromRight = false) => Drawn++;
        public void DrawText(string text, Rect rect, UiTextStyle style) => Drawn++;
        public void DrawVideoFrame(ObservedFire.Platform.Video.VideoClip clip, int picture, Rect rect, Color tint) => Drawn++;
        public void PushClip(Rect rect) { }
        public void PopClip() { }
        public void DrawCaret(Vector2 top, float height, Color color, float width = 2) => Drawn++;
        public void DrawLine(Vector2 from, Vector2 to, Color color, float thickness) => Drawn++;
        /// <summary>
        /// A fixed measure without fonts: "READY" at size 20 is 50 wide and 20 high.
        /// </summary>
        public Vector2 MeasureText(string text, FontStyle style, float size) => new(text.Length * size / 2, size);
    }

    /// <summary>
    /// Records Capture and Composite by name. Invalidate only clears Valid and leaves no entry, so
    /// a frame that merely invalidates the layer reports an empty string.
    /// </summary>
    private sealed class FakeLayer : IUiLayer
    {
        public readonly List<string> Calls = new();
        public bool Valid { get; private set; }
        public void Invalidate() => Valid = false;

        public void Capture(int width, int height, Action draw)
        {
            Calls.Add("capture");
            // The drawing runs inside the call, so its primitives reach the sink in the capturing
            // frame. Valid is set only afterwards, when the layer has content.
            draw();
            Valid = true;
        }

        public void Composite() => Calls.Add("composite");
    }

    [Fact]
    public void A_still_interface_is_captured_once_and_then_only_composited_and_any_change_draws_it_again()
    {
        // A new folder name per run keeps the hosts of different tests from sharing data.
        var host = new HeadlessHost(new HostOptions { DataFolder = Path.Combine(Path.GetTempPath(), "of-tests", Guid.NewGuid().ToString("N")) }, 0.02f);
        host.Scenes.Register("Test", _ => { });
        host.StartWith("Test");
        var ui = new UiBuilder(host);
        var canvas = ui.Canvas(host.Scenes.ActiveScene!);
        var panel = ui.Image(canvas, "Panel", color: Color.White);
        var label = ui.Label(canvas, "Label", "READY");
        var layer = new FakeLayer();
        var pass = new CanvasPass(layer);
        var sink = new CountingSink();

        (int Drawn, string Layer) Frame()
        {
            // The host steps first so that a pending change is taken up before drawing, and the
            // counters are cleared so that the result covers this frame alone.
            host.StepFrames(1);
            sink.Drawn = 0;
            layer.Calls.Clear();
            pass.Draw(host, sink);
            return (sink.Drawn, string.Join(",", layer.Calls));
        }

        var first = Frame();
        Assert.True(first.Drawn > 0);
        Assert.Equal("", first.Layer);
        // The second frame matches the first, so the same number of primitives is drawn once more,
        // this time into the layer, which is then laid over the frame.
        Assert.Equal((first.Drawn, "capture,composite"), Frame());
        Assert.Equal((0, "composite"), Frame());
        Assert.Equal((0, "composite"), Frame());

        // The changes build on one another: the label is still hidden when the screen is resized,
        // and the panel is what keeps the count above zero.
        var changes = new (string What, Action Change)[]
        {
            ("text", () => label.Value = "FIRE"),
            ("colour", () => panel.Color = Color.Black),
            ("layout", () => panel.GetComponent<RectTransform>()!.SizeDelta += new Vector2(10, 0)),
            ("shown", () => label.SceneObject.SetActive(false)),
            ("screen", () => host.Screen.Resize(1024, 600)),
        };
        foreach (var (what, change) in changes)
        {
            change();
            var changed = Frame();
            // A change must bypass the layer at once. Capturing waits for the next, unchanged
            // frame, so an interface that changes all the time would not pay for a capture each
            // frame.
            Assert.True(changed.Drawn > 0 && changed.Layer == "", what);
            Assert.Equal("capture,composite", Frame().Layer);
            Assert.Equal((0, "composite"), Frame());
        }
    }

    [Fact]
    public void Without_a_layer_every_frame_is_drawn_straight()
    {
        var host = new HeadlessHost(new HostOptions { DataFolder = Path.Combine(Path.GetTempPath(), "of-tests", Guid.NewGuid().ToString("N")) }, 0.02f);
        host.Scenes.Register("Test", _ => { });
        host.StartWith("Test");
        var ui = new UiBuilder(host);
        ui.Label(ui.Canvas(host.Scenes.ActiveScene!), "Label", "READY");
        var pass = new CanvasPass();
        var sink = new CountingSink();
        // Three identical frames are enough to pass the points where a layer would capture and
        // then composite; without one, each must reach the sink.
        for (var i = 0; i < 3; i++)
        {
            host.StepFrames(1);
            sink.Drawn = 0;
            pass.Draw(host, sink);
            Assert.True(sink.Drawn > 0);
        }
    }
}
