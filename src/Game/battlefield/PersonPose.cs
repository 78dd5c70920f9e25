using System.Numerics;
using ObservedFire.Platform.Animation;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Game.Battlefield;

/// <summary>
/// Poses a person's meshes from its animation values so it reads as alive from afar: legs (with their boots) swing
/// from the hips and arms from the shoulders at the walking pace, and a crouch folds the legs and lowers and leans
/// the upper body. Works on the body's named parts ("Legs" with "LegL"/"LegR"/"BootL"/"BootR", "Upper" with
/// "ArmL"/"ArmR"); parts that are missing are skipped.
/// </summary>
public sealed class PersonPose : Component
{
    public const string LegsName = "Legs";
    public const string UpperName = "Upper";
    public const string LeftLegName = "LegL";
    public const string RightLegName = "LegR";
    public const string LeftBootName = "BootL";
    public const string RightBootName = "BootR";
    public const string LeftArmName = "ArmL";
    public const string RightArmName = "ArmR";

    private readonly List<PoseLimb> _limbs = new();
    private Animator? _anim;
    private Transform? _legs;
    private Transform? _upper;
    private float _hipHeight = 0.9f;

    protected override void Start()
    {
        _anim = GetComponent<Animator>();
        _legs = Transform.Find(LegsName);
        _upper = Transform.Find(UpperName);
        if (_upper.Exists() && _upper.LocalPosition.Y > 0.1f) _hipHeight = _upper.LocalPosition.Y;
        var legL = AddLimb(LeftLegName, isLeft: true, isLeg: true, pivot: null);
        var legR = AddLimb(RightLegName, isLeft: false, isLeg: true, pivot: null);
        AddLimb(LeftBootName, isLeft: true, isLeg: true, pivot: legL?.Pivot);
        AddLimb(RightBootName, isLeft: false, isLeg: true, pivot: legR?.Pivot);
        AddLimb(LeftArmName, isLeft: true, isLeg: false, pivot: null);
        AddLimb(RightArmName, isLeft: false, isLeg: false, pivot: null);
    }

    protected override void LateUpdate()
    {
        if (!_anim.Exists()) return;
        var pose = _anim.Pose;
        foreach (var limb in _limbs)
        {
            if (!limb.Part.Exists()) continue;
            var swing = limb.IsLeg
                ? (limb.IsLeft ? pose.LeftLegSwing : pose.RightLegSwing)
                : (limb.IsLeft ? pose.LeftArmSwing : pose.RightArmSwing);
            // A positive swing brings the limb's far end forward (+Z): a negative turn about X.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -swing * MathUtil.Deg2Rad);
            limb.Part.LocalRotation = turn * limb.RestRotation;
            limb.Part.LocalPosition = limb.Pivot + Vector3.Transform(limb.RestPosition - limb.Pivot, turn);
        }
        var drop = pose.CrouchDrop;
        if (_legs.Exists()) _legs.LocalScale = new Vector3(1, MathF.Max(0.05f, (_hipHeight - drop) / _hipHeight), 1);
        if (_upper.Exists())
        {
            _upper.LocalPosition = new Vector3(0, _hipHeight - drop + pose.BodyBob, 0);
            _upper.LocalEulerAngles = new Vector3(pose.Lean + 25f * pose.Crouch, 0, 0);
        }
    }

    /// <summary>A limb that swings about the top of its mesh (or <paramref name="pivot"/>, in its parent's frame).</summary>
    private PoseLimb? AddLimb(string name, bool isLeft, bool isLeg, Vector3? pivot)
    {
        var part = Transform.FindDeep(name);
        if (!part.Exists()) return null;
        var rest = part.LocalPosition;
        var limb = new PoseLimb(part, isLeft, isLeg, rest, part.LocalRotation, pivot ?? rest + new Vector3(0, part.LocalScale.Y / 2, 0));
        _limbs.Add(limb);
        return limb;
    }
}
