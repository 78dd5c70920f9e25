using System.Numerics;
using ObservedFire.Platform.Animation;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Game.Battlefield;

/// <summary>A tank's turret: sweeps from side to side while scanning, or turns smoothly (about its vertical axis only) towards a target.</summary>
public sealed class TankTurret : Component
{
    public Transform? turret;
    public Transform? targetToLookAt;
    public bool scan;
    public Animator? anim;
    public bool lookAt;

    protected override void Start()
    {
        anim ??= GetComponent<Animator>();
        turret ??= Transform.Find("Turret");
    }

    protected override void Update()
    {
        if (scan) StartScanning();
        else StopScanning();
        if (lookAt && targetToLookAt is not null && targetToLookAt.SceneObject.Exists()) LookAtTarget(targetToLookAt);
        else if (scan && turret is not null && anim is not null) turret.LocalEulerAngles = new Vector3(0, anim.Pose.ScanYaw, 0);
    }

    public void StartScanning() => anim?.SetBool(Animator.Scan, true);

    public void StopScanning() => anim?.SetBool(Animator.Scan, false);

    public void LookAtTarget(Transform target)
    {
        if (turret is null) return;
        var d = target.Position - turret.Position;
        d = d.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(d);
        if (d == Vector3.Zero) return;
        var desired = MathUtil.LookRotation(d, Transform.Up);
        turret.Rotation = Quaternion.Slerp(turret.Rotation, desired, MathUtil.Clamp01(Time.DeltaTime));
        turret.LocalEulerAngles = new Vector3(0, turret.LocalEulerAngles.Y, 0);
    }
}
