using System.Numerics;
using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Shell;

/// <summary>
/// The arrow over the target area: on its first frame, when <see cref="showArrow"/> is set, it moves to
/// (targetXcoordLocation, <see cref="Height"/>, targetYCoordLocation) of the current mission. The range finder hides it.
/// </summary>
public sealed class HelperArrow : Component
{
    public const string ObjectName = "HelperArrow";
    public const float Height = 80;

    public bool showArrow = true;

    protected override void Start()
    {
        if (!showArrow || GameManager.instance.currentMissionData is not { } mission) return;
        Transform.Position = new Vector3(mission.targetXcoordLocation, Height, mission.targetYCoordLocation);
    }
}
