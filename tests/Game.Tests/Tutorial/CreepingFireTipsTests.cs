/*
 * Takes the danger close tips through their whole life on a host with the shipped content: the
 * first after a delay, the second after an impact, then none once both are read. ShownTip looks at
 * the visible body text and Read presses the tip's button. No round is fired; the test sets the
 * impact point on the ShotFirer itself. The stored SeenKey preference links the first Build to the
 * second.
 */
using System.Numerics;
using ObservedFire.Game.Fire;
using ObservedFire.Game.Localization;
using ObservedFire.Game.Tutorial;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Tutorial;

/// <summary>The two danger close tips of the first danger close mission flown, with the shipped English texts.</summary>
public sealed class CreepingFireTipsTests
{
    /// <summary>
    /// Null means that no active BodyText exists, which is how the test recognises that no tip is
    /// up.
    /// </summary>
    private static string? ShownTip(GameHost host) =>
        host.Find.ObjectsOfType<Text>().FirstOrDefault(t => t.SceneObject.Name == "BodyText" && t.SceneObject.ActiveInHierarchy)?.Value;

    /// <summary>
    /// Single throws unless exactly one ButtonText button is found, so call this only while one tip
    /// is open.
    /// </summary>
    private static void Read(HeadlessHost host)
    {
        var button = host.Find.ObjectsOfType<Button>().Single(b => b.SceneObject.Name == "ButtonText");
        Support.Player.Click(host, button.SceneObject);
    }

    [Fact]
    public void The_first_danger_close_mission_explains_danger_close_then_creeping_fire_once_the_first_round_has_landed_and_never_again()
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        var host = GameTestHost.Create(content);
        host.RunUntil(() => LocalizationManager.instance.isReady, 5);
        var aim = new SceneObject(host.Scenes.ActiveScene!, "ShotFirer").AddComponent<ShotFirer>();
        CreepingFireTips.Build(host.Scenes.ActiveScene!);
        host.Advance(CreepingFireTips.FirstTipDelay + 0.5);
        Assert.StartsWith("DANGER CLOSE: friendly troops are within 600 m", ShownTip(host));
        Read(host);
        host.Advance(5);
        Assert.Null(ShownTip(host)); // nothing until a round has landed
        aim.lastImpactPoint = new Vector3(1000, 0, 2200);
        host.StepFrames(2);
        Assert.StartsWith("CREEPING FIRE: never bracket towards friendly troops.", ShownTip(host));
        Assert.Equal(0, host.Prefs.GetInt(CreepingFireTips.SeenKey)); // read only once its button is pressed
        Read(host);
        Assert.Equal(1, host.Prefs.GetInt(CreepingFireTips.SeenKey));

        // The next danger close mission shows no tips.
        CreepingFireTips.Build(host.Scenes.ActiveScene!);
        // The aim point still has its impact from before, so the absence of tips here cannot be
        // put down to no round having landed.
        host.Advance(CreepingFireTips.FirstTipDelay + 1);
        Assert.Null(ShownTip(host));
    }
}
