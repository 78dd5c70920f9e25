using ObservedFire.Platform.UI;

namespace ObservedFire.Platform.Tests.UI;

public class CaptureTests
{
    [Fact]
    public void A_scene_change_while_a_field_is_focused_releases_the_keyboard()
    {
        var t = new UiHarness();
        t.Host.Scenes.Register("Empty", _ => { });
        var f = t.Ui.InputField(t.Canvas, "F");
        t.Step();
        t.Click(f);
        Assert.True(t.Input.KeyboardCaptured);
        t.Host.Scenes.LoadScene("Empty");
        t.Step(2);
        Assert.False(t.Input.KeyboardCaptured);
        Assert.Null(t.Context.Selected);
    }
}
