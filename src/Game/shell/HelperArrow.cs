using System.Numerics;
using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Shell;

/// <summary>An arrow over the current mission's target, at height 80. The range finder finds it by its name and hides it.</summary>
public sealed class HelperArrow : Component
{
    public const string ObjectName = "HelperArrow";
    public const float Height = 80;

    public bool showArrow = true;

    protected override void Start()
    {
        if (!showArrow) return;
        var data = GameManager.instance.currentMissionData;
        if (data is null) { Log.Warning("HelperArrow: no current mission; the arrow stays where it is."); return; }
        Transform.Position = new Vector3(data.targetXcoordLocation, Height, data.targetYCoordLocation);
    }
}
