/*
 * Gives a mission event's What its fixed strings, so that one kind of moment is spelt one way in
 * the log: the last two are for volleys, the others for steps and refused entries.
 */
namespace ObservedFire.Game.Debrief;

/// <summary>The names of the logged steps and refused entries.</summary>
public static class MissionSteps
{
    public const string WarningOrder = "warning order";
    public const string Grid = "grid";
    public const string Polar = "polar";
    public const string TargetDescription = "target description";
    public const string ReadBack = "read-back";
    public const string Correction = "correction";
    public const string Repeat = "repeat";
    public const string FireForEffect = "fire for effect";
    public const string DamageReport = "damage report";

    public const string AdjustingVolley = "adjust";
    public const string EffectVolley = "effect";
}
