/*
 * Checks the error line of the procedure screens: which of two messages it shows, for how long,
 * and what happens when no text widget is there. Create builds a started widget for the timing
 * tests, which then move the host's clock to just before and just after each expected clearing.
 */
using ObservedFire.Game.Radio;
using ObservedFire.Game.Shell;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Shell;

public class ErrorTextTests
{
    private static (Platform.Hosting.HeadlessHost Host, ErrorText Error, Text Text) Create()
    {
        var host = GameTestHost.Create();
        var ui = new UiBuilder(host);
        var text = ui.Label(ui.Canvas(host.Scenes.ActiveScene!), ProcedureWidgets.ErrorLine, "placeholder");
        var error = text.SceneObject.AddComponent<ErrorText>();
        // The component clears the placeholder when it starts, so a frame has to run before the
        // text is checked.
        host.StepFrames(1);
        return (host, error, text);
    }

    [Fact]
    public void Three_errors_show_the_message_for_3_s_then_every_later_one_the_other_for_5_s()
    {
        var (host, error, text) = Create();
        Assert.Equal("", text.Value);

        for (var i = 0; i < 5; i++)
        {
            error.UpdateText("CHECK GRID", "SEND 0096000870");
            // Errors 1 to 3 show the first argument for 3 s, and errors 4 and 5 the second for 5
            // s.
            var (shown, seconds) = i < 3 ? ("CHECK GRID", 3) : ("SEND 0096000870", 5);
            Assert.Equal(shown, text.Value);
            host.Advance(seconds - 0.05);
            Assert.Equal(shown, text.Value);
            host.Advance(0.1);
            Assert.Equal("", text.Value);
        }
        Assert.Equal(5, error.errorCount);
    }

    [Fact]
    public void An_earlier_clearing_empties_a_later_message()
    {
        var (host, error, text) = Create();
        error.UpdateText("first", "");
        host.Advance(2);
        error.UpdateText("second", "");

        // The first message's clearing falls at 3 s. At 3.05 s it has also wiped the second
        // message, which was set at 2 s and would otherwise have stayed until 5 s.
        host.Advance(1.05);

        Assert.Equal("", text.Value);
    }

    [Fact]
    public void Without_a_text_widget_it_logs_once_and_shows_nothing()
    {
        var host = GameTestHost.Create();
        var error = new SceneObject(host.Scenes.ActiveScene!, ProcedureWidgets.ErrorLine).AddComponent<ErrorText>();
        host.StepFrames(2);

        error.UpdateText("CHECK GRID", "x");
        host.Advance(4);

        Assert.Equal(1, host.Capture.Count("Cant find Text Component"));
        // A call without a widget is not counted as an error.
        Assert.Equal(0, error.errorCount);
        Assert.Null(error.errorText);
    }
}
