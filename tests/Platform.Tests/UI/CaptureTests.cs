/*
 * Checks that loading a scene drops the interface state held in the shared context, first with a
 * focused text field and then with an open drop-down. The second half goes on with the same host,
 * so it depends on the first load having finished.
 */
using ObservedFire.Platform.Logging;
using ObservedFire.Platform.UI;

namespace ObservedFire.Platform.Tests.UI;

public class CaptureTests
{
    [Fact]
    public void A_scene_change_releases_the_keyboard_closes_lists_and_clears_the_interface()
    {
        var t = new UiHarness();
        t.Host.Scenes.Register("Empty", _ => { });
        var f = t.Ui.InputField(t.Canvas, "F");
        var d = t.Ui.Dropdown(t.Canvas, "D", ["a", "b"], UiRect.At(TextAnchor.UpperLeft, 0, 0, 200, 50));
        t.Step();
        t.Click(d);
        Assert.True(d.IsExpanded);
        // The list must be closed first, because a click outside an open list only closes it and
        // would not focus the field.
        t.Click(d);
        t.Click(f);
        Assert.True(t.Input.KeyboardCaptured);
        t.Host.Scenes.LoadScene("Empty");
        t.Step(2);
        Assert.False(t.Input.KeyboardCaptured);
        Assert.Null(t.Context.Selected);

        // The new canvas goes into the now active scene, since t.Canvas belonged to the replaced
        // one.
        var g = t.Ui.Dropdown(t.Ui.Canvas(t.Host.Scenes.ActiveScene!), "G", ["a"]);
        t.Step();
        t.Click(g);
        t.Host.Scenes.LoadScene("Empty");
        t.Step(2);
        Assert.Null(t.Context.OpenDropdown);
        Assert.False(t.Input.KeyboardCaptured);
        Assert.DoesNotContain(t.Host.Capture.Entries, e => e.Level == LogLevel.Error);
        Assert.Empty(t.Context.DrawList.Items); // the empty scene shows no interface
    }
}
