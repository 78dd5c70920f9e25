using ObservedFire.Game.Fire;
using ObservedFire.Game.Radio;
using ObservedFire.Game.Scenes.Battlefield;
using ObservedFire.Game.Tutorial;

namespace ObservedFire.Game.Scenes;

/// <summary>A danger close mission's own parts: the fire direction centre's danger close rules and the creeping fire tips.</summary>
public static class DangerCloseBuilder
{
    public const string ObjectName = "DangerClose";

    public static DangerCloseFire? Build(Scene scene, MissionSceneParts parts)
    {
        if (!DangerCloseRadio.IsDangerClose(parts.Mission)) return null;
        var placement = DangerClosePlacement.Load(scene.Host, parts.Mission);
        if (placement is null) return null;
        var rules = new SceneObject(scene, ObjectName).AddComponent<DangerCloseFire>(d =>
        {
            d.friendlyPosition = placement.FriendlyGrid;
            d.safetyOffset = placement.SafetyOffset;
        });
        CreepingFireTips.Build(scene);
        return rules;
    }
}
