using System.Numerics;
using ObservedFire.Platform.Animation;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Game.Battlefield;

/// <summary>
/// The scanning animation of a turret (<see cref="TankTurret.turret"/>): while the animation value "Scan" is on, the
/// turret sweeps left and right of its rest heading (<see cref="ProceduralPose.ScanYaw"/>); when it goes off the
/// turret swings back. A turret that is aiming (<see cref="TankTurret.lookAt"/>) is left to its aim.
/// </summary>
public sealed class TurretPose : Component
{
    /// <summary>Fastest turn of the sweep, degrees per second.</summary>
    public float turnRate = 40f;

    private Animator? _anim;
    private TankTurret? _tankTurret;
    private Transform? _turret;
    private float _restYaw;
    private float _yawOffset;

    protected override void LateUpdate()
    {
        _tankTurret ??= GetComponent<TankTurret>();
        _anim ??= _tankTurret?.anim ?? GetComponent<Animator>();
        if (!_turret.Exists())
        {
            _turret = _tankTurret?.turret;
            if (!_turret.Exists()) return;
            _restYaw = _turret.LocalEulerAngles.Y;
            _yawOffset = 0;
        }
        if (!_anim.Exists()) return;
        if (_tankTurret is { lookAt: true } t && t.targetToLookAt.Exists())
        {
            _yawOffset = MathUtil.DeltaAngle(_restYaw, _turret.LocalEulerAngles.Y);
            return;
        }
        var wanted = _anim.Pose.ScanYaw;
        _yawOffset = MathUtil.MoveTowards(_yawOffset, wanted, turnRate * Time.DeltaTime);
        _turret.LocalEulerAngles = new Vector3(0, _restYaw + _yawOffset, 0);
    }
}
