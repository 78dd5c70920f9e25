using System.Numerics;
using ObservedFire.Game.Fire;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;
using ObservedFire.Platform.Core;

namespace ObservedFire.Game.Tests.Procedure;

/// <summary>
/// The fire direction centre's danger close rules after the first round: the observer faces north from the grid
/// origin, the reported target is 01000 02000 and the friendly troops stand where each case puts them.
/// </summary>
public sealed class DangerCloseRefusalTests
{
    private static readonly Vector2 Target = new(1000, 2000);

    private static (AfterRequestRig Rig, DangerCloseFire Rules) AtObservation(Vector2 friendly)
    {
        var rig = new AfterRequestRig(MissionType.DANGER_CLOSE, soundOn: true);
        var rules = new SceneObject(rig.Scene, "DangerClose").AddComponent<DangerCloseFire>(d =>
        {
            d.friendlyPosition = friendly;
            d.reportedTarget = Target;
        });
        rig.EnterAdjustments();
        rig.LandAndObserve();
        rig.Adj.CleanUp(); // the round landed at once: no splash call to come
        return (rig, rules);
    }

    public static TheoryData<float, float, string, int, string?> Corrections => new()
    {
        // Friendly troops between the observer and the target (south of it): only drops bring fire towards them.
        { 1000, 1700, ProcedureWidgets.DropButton, 200, "drop" },
        { 1000, 1700, ProcedureWidgets.DropButton, 100, null },
        { 1000, 1700, ProcedureWidgets.AddButton, 400, null },
        // Friendly troops to the left (west): a drop runs across the line to them and is not limited.
        { 700, 2000, ProcedureWidgets.LeftButton, 200, "left" },
        { 700, 2000, ProcedureWidgets.RightButton, 300, null },
        { 700, 2000, ProcedureWidgets.DropButton, 200, null },
        // South-west: 150 m left is 106 m towards them, 140 m left is 99 m.
        { 800, 1800, ProcedureWidgets.LeftButton, 150, "left" },
        { 800, 1800, ProcedureWidgets.LeftButton, 140, null },
    };

    [Theory]
    [MemberData(nameof(Corrections))]
    public void A_correction_that_brings_fire_more_than_100_m_closer_to_the_friendly_troops_is_refused_and_nothing_is_fired(
        float friendlyX, float friendlyY, string button, int metres, string? refusedAs)
    {
        var (rig, rules) = AtObservation(new Vector2(friendlyX, friendlyY));
        rig.Click(ProcedureWidgets.AdjustButton);
        rig.Click(button);
        rig.Type(ProcedureWidgets.CorrectionDistanceField, metres.ToString());
        rig.Click(ProcedureWidgets.SendButton);
        var sent = rig.Last("observer");

        if (refusedAs is null)
        {
            Assert.Single(rig.Record.adjustments);
            rig.RunUntilFired(0, 20, "the next round");
            Assert.Equal(["adjust"], rig.Fired());
            Assert.Empty(rules.refusals);
            return;
        }

        Assert.Empty(rig.Record.adjustments); // a refused correction is not part of the mission
        rig.RunUntil(() => rig.Last("fdc").At > sent.At, 10, "the refusal");
        var refusal = rig.Last("fdc");
        Assert.Equal(["this-is-mailman", "danger-close-creep", refusedAs, "one", "zero", "zero", "or-less", "over"], refusal.Words);
        var word = refusedAs.ToUpperInvariant();
        Assert.Equal($"THIS IS MAILMAN, DANGER CLOSE, CREEP, {word} 100 OR LESS OVER", refusal.Text);
        rig.Step();
        Assert.Equal(refusal.Text, rig.Fdc.radioTextLabel!.Value); // written as well as spoken

        rig.RunUntil(() => rig.Shows(ProcedureWidgets.AdjustButton), 10, "the observation options again");
        rig.Run(20);
        Assert.Equal(0, rig.Volleys); // nothing was fired and the aim point did not move
        Assert.Equal(Vector3.Zero, rig.Aim.Transform.Position);
        Assert.Equal([$"DANGER CLOSE, CREEP, {word} 100 OR LESS"], rules.refusals);
    }

    [Theory]
    [InlineData(150, false)]
    [InlineData(60, true)]
    public void Fire_for_effect_is_refused_while_the_last_round_fell_more_than_100_m_from_the_target(float beyond, bool fired)
    {
        var (rig, rules) = AtObservation(new Vector2(1000, 1700));
        rig.Aim.lastImpactPoint = new Vector3(Target.X, 0, Target.Y + beyond);
        rig.Click(ProcedureWidgets.FireForEffectButton);
        rig.Run(20);
        Assert.Equal(fired ? ["effect"] : [], rig.Fired());
        Assert.Equal(fired ? 1 : 0, rig.Record.adjustments.Count);
        if (fired) return;
        Assert.Equal("THIS IS MAILMAN, DANGER CLOSE, CREEP, FIRE FOR EFFECT ONLY WITHIN 100 OVER", rig.Heard.Last(t => t.Speaker == "fdc" && t.Words[0] == "this-is-mailman").Text);
        Assert.True(rig.Shows(ProcedureWidgets.AdjustButton));
        Assert.Single(rules.refusals);
    }
}
