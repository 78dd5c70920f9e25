using System.Numerics;
using ObservedFire.Platform.Animation;

namespace ObservedFire.Game.Battlefield;

/// <summary>Poses a soldier's model from its animation values: the crouch folds the legs and lowers the upper body.</summary>
public sealed class SoldierPose : Component
{
    public const string LegsName = "Legs";
    public const string UpperName = "Upper";
    public const string LeftHipName = "HipL";
    public const string RightHipName = "HipR";
    private const float HipHeight = 0.9f;

    private Animator? _anim;
    private Transform? _legs;
    private Transform? _upper;
    private Transform? _leftHip;
    private Transform? _rightHip;

    protected override void Start()
    {
        _anim = GetComponent<Animator>();
        _legs = Transform.Find(LegsName);
        _upper = Transform.Find(UpperName);
        _leftHip = _legs?.Find(LeftHipName);
        _rightHip = _legs?.Find(RightHipName);
    }

    protected override void LateUpdate()
    {
        if (_anim is null || _legs is null || _upper is null) return;
        var pose = _anim.Pose;
        var drop = pose.CrouchDrop;
        _legs.LocalScale = new Vector3(1, (HipHeight - drop) / HipHeight, 1);
        _upper.LocalPosition = new Vector3(0, HipHeight - drop + pose.BodyBob, 0);
        var lean = pose.Lean + 25f * pose.Crouch;
        _upper.LocalEulerAngles = new Vector3(lean, 0, 0);
        // Legs swing about the hips while walking; the crouch folds them forward.
        var fold = -20f * pose.Crouch;
        if (_leftHip is not null) _leftHip.LocalEulerAngles = new Vector3(fold - pose.LeftLegSwing, 0, 0);
        if (_rightHip is not null) _rightHip.LocalEulerAngles = new Vector3(fold - pose.RightLegSwing, 0, 0);
    }
}
