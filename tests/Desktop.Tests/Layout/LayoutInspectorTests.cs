/*
 * Builds a small interface in a windowless host, steps it, and checks which faults LayoutInspector
 * reports for it. The scene holds two deliberate faults, a caption wider than its button and two
 * labels on each other, plus a pair of labels separated by an opaque image. The inspector reads
 * the host's draw list, so everything must be built and stepped before Look is called.
 */
using ObservedFire.Desktop.Tests.Text;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Desktop.Tests.Layout;

/// <summary>The layout inspector itself: it must see what a person would call a fault, and only that.</summary>
public sealed class LayoutInspectorTests(FontFixture fonts, Xunit.Abstractions.ITestOutputHelper output) : IClassFixture<FontFixture>
{
    [Fact]
    public void It_finds_a_text_out_of_its_button_and_two_labels_on_each_other_but_not_a_label_under_a_dialogue()
    {
        var host = new HeadlessHost(new HostOptions { DataFolder = Path.Combine(Path.GetTempPath(), "of-tests", Guid.NewGuid().ToString("N")) }, 0.02f);
        host.Scenes.Register("Screen", _ => { });
        host.StartWith("Screen");
        var ui = new UiBuilder(host);
        var canvas = ui.Canvas(host.Scenes.ActiveScene!);
        var button = ui.Button(canvas, "Small Button", "", null, UiRect.At(TextAnchor.UpperLeft, 300, -20, 90, 40));
        var caption = button.Label!;
        // With fitting, shrinking and wrapping off, the caption keeps its full length on one line.
        caption.BestFit = false;
        caption.ShrinkToFit = false;
        caption.Wrap = false;
        caption.Value = "A CAPTION FAR TOO LONG";
        // The text's own box grows past the button, so the text fits that box and only the check
        // against the enclosing button fires.
        caption.SceneObject.GetComponent<RectTransform>()!.Stretch(-200, 0, -200, 0); // runs out of the button
        ui.Label(canvas, "Grid Label", "GRID", UiRect.At(TextAnchor.UpperLeft, 400, -100, 200, 30), 24);
        ui.Label(canvas, "Zoom Label", "10x", UiRect.At(TextAnchor.UpperLeft, 410, -104, 200, 30), 24);
        ui.Label(canvas, "Under", "HIDDEN BELOW", UiRect.At(TextAnchor.UpperLeft, 800, -100, 300, 30), 24);
        var dialog = ui.Canvas(host.Scenes.ActiveScene!, "Dialog", 5);
        // Drawn between the two labels and spanning x 780 to 1180, y 80 to 180, which encloses
        // both boxes, so their overlap counts as covered.
        ui.Image(dialog, "Cover", UiRect.At(TextAnchor.UpperLeft, 780, -80, 400, 100), Color.Black);
        ui.Label(dialog, "Over", "SHOWN ABOVE", UiRect.At(TextAnchor.UpperLeft, 800, -100, 300, 30), 24);
        host.StepFrames(2);

        var inspector = new LayoutInspector(fonts.Layouter);
        inspector.Look(host);
        var faults = string.Join("\n", inspector.Faults);
        output.WriteLine(faults);
        Assert.Contains("\"A CAPTION FAR TOO LONG\" (Canvas/Small Button/Text) leaves 'Small Button'", faults);
        Assert.Contains("\"GRID\" (Canvas/Grid Label) overlaps \"10x\" (Canvas/Zoom Label)", faults);
        Assert.DoesNotContain("HIDDEN BELOW", faults);
        // The exact count also rules out extra faults, such as the caption not fitting its own
        // box.
        Assert.Equal(2, inspector.Faults.Count);
    }
}
