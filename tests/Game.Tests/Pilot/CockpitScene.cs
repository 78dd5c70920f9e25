/*
 * Builds a small canvas on a headless host and a Cockpit over it, so that tests can fly pilot
 * plans without a mission. The constructor lays out the widgets and steps the host; Fly then wraps
 * a plan in a StepMachine, lets a PlanRunner in the scene advance it frame by frame, and hands the
 * machine back. Tests read the outcome from the machine and from the widgets exposed here.
 */
using ObservedFire.Game.Pilot;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Pilot;

/// <summary>A small interface to fly the pilot's hands over: a button, a number field, a drop-down, and controls that
/// are hidden, covered or disabled.</summary>
internal sealed class CockpitScene
{
    public CockpitScene()
    {
        Host = GameTestHost.Create();
        var ui = new UiBuilder(Host);
        var scene = Host.Scenes.ActiveScene!;
        var canvas = ui.Canvas(scene);
        Go = ui.Button(canvas, "Go", "GO", () => Clicks++, UiRect.At(TextAnchor.UpperLeft, 40, -40, 200, 60));
        Field = ui.InputField(canvas, "Field", ContentType.IntegerNumber, "", UiRect.At(TextAnchor.UpperLeft, 40, -140, 300, 60), 6);
        // Starts with text in it, so a test can tell replacing the content from adding to it: 345
        // must not come out as 12345.
        Field.Text = "12";
        Choice = ui.Dropdown(canvas, "Choice", ["select", "one", "two", "three"], UiRect.At(TextAnchor.UpperLeft, 40, -240, 300, 60));
        ui.Button(canvas, "Hidden", "HIDDEN", null, UiRect.At(TextAnchor.UpperLeft, 400, -40, 200, 60)).SceneObject.SetActive(false);
        ui.Button(canvas, "Disabled", "OFF", null, UiRect.At(TextAnchor.UpperLeft, 400, -140, 200, 60)).Interactable = false;
        // Adds 100 where Go adds 1, so a click that wrongly got through shows in the total.
        ui.Button(canvas, "Covered", "UNDER", () => Clicks += 100, UiRect.At(TextAnchor.UpperLeft, 400, -240, 200, 60));
        Slider = ui.Slider(canvas, "Slider", 0, 1, 0, UiRect.At(TextAnchor.UpperLeft, 40, -340, 400, 40));
        // Created after the button, so it lies on top. It spans 380 to 640 across and 220 to 340
        // down, which encloses the button at 400 to 600 and 240 to 300.
        ui.Image(canvas, "Cover", UiRect.At(TextAnchor.UpperLeft, 380, -220, 260, 120), Platform.Mathematics.Color.Black);
        Cockpit = new Cockpit(Host);
        // Gives the interface frames to lay itself out; positions are needed before anything can
        // be clicked.
        Host.StepFrames(2);
    }

    public HeadlessHost Host { get; }
    public Cockpit Cockpit { get; }
    public Button Go { get; }
    public InputField Field { get; }
    public Dropdown Choice { get; }
    public Slider Slider { get; }
    public int Clicks { get; private set; }

    /// <summary>Flies a plan to its end (or failure) within <paramref name="seconds"/> of game time.</summary>
    public StepMachine Fly(IEnumerable<PilotStep> plan, double seconds = 30)
    {
        var machine = new StepMachine(plan, Cockpit.Hands);
        new SceneObject(Host.Scenes.ActiveScene!, "Runner").AddComponent<PlanRunner>(r => r.machine = machine);
        // Stops at the time limit even if the plan is still running, so Finished tells whether it
        // really ended.
        Host.RunUntil(() => machine.Finished, seconds);
        return machine;
    }
}
