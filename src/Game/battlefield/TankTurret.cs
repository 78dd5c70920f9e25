using System.Numerics;
using ObservedFire.Platform.Animation;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Game.Battlefield;

/// <summary>
/// A tank's turret: plays the scanning animation while <see cref="scan"/> is set and, while <see cref="lookAt"/> is
/// set, turns smoothly about its vertical axis towards <see cref="targetToLookAt"/>. The sweep itself is drawn by the
/// <see cref="TurretPose"/> it brings along; without a <see cref="turret"/> set it takes the child named "Turret".
/// </summary>
public sealed class TankTurret : Component
{
    public const string TurretName = "Turret";
    public static readonly int ScanId = Animator.StringToHash("Scan");

    public Transform? turret;
    public Transform? targetToLookAt;
    public bool scan;
    public Animator? anim;

    /// <summary>The tank's engine; the turret does not use it.</summary>
    public CarEngine? engine;

    public bool lookAt;

    protected override void Start()
    {
        anim ??= GetComponent<Animator>();
        engine ??= GetComponent<CarEngine>();
        turret ??= Transform.FindDeep(TurretName);
        if (GetComponent<TurretPose>() is null) SceneObject.AddComponent<TurretPose>();
    }

    protected override void Update()
    {
        if (scan) StartScanning();
        else StopScanning();
        if (lookAt && targetToLookAt.Exists()) LookAtTarget(targetToLookAt);
    }

    public void StartScanning()
    {
        if (anim.Exists()) anim.SetBool(ScanId, true);
    }

    public void StopScanning()
    {
        if (anim.Exists()) anim.SetBool(ScanId, false);
    }

    /// <summary>Turns the turret a frame's share towards <paramref name="target"/>, keeping only its yaw.</summary>
    public void LookAtTarget(Transform target)
    {
        if (!turret.Exists() || !target.Exists()) return;
        var d = target.Position - turret.Position;
        var distance = d.Length();
        if (distance > 1e-5f)
        {
            var desired = MathUtil.LookRotation(d / distance, Transform.Up);
            turret.Rotation = Quaternion.Slerp(turret.Rotation, desired, Math.Clamp(Time.DeltaTime, 0, 1));
        }
        turret.LocalEulerAngles = new Vector3(0, turret.LocalEulerAngles.Y, 0);
    }
}
