using System.Numerics;
using ObservedFire.Platform.Animation;

namespace ObservedFire.Game.Battlefield;

/// <summary>
/// Poses a standing soldier's model from its animation values: the crouch shortens the legs and lowers and leans the
/// upper body. A walking pose component ("PersonPose", added with a route before the first frame) takes over from it.
/// </summary>
public sealed class SoldierPose : Component
{
    public const string LegsName = "Legs";
    public const string UpperName = "Upper";
    private const float HipHeight = 0.9f;

    private Animator? _anim;
    private Transform? _legs;
    private Transform? _upper;

    protected override void Start()
    {
        _anim = GetComponent<Animator>();
        _legs = Transform.Find(LegsName);
        _upper = Transform.Find(UpperName);
        // A walking person is posed by its PersonPose, which also crouches.
        if (GetComponent<PersonPose>() is not null) Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (_anim is null || _legs is null || _upper is null) return;
        var pose = _anim.Pose;
        var drop = pose.CrouchDrop;
        _legs.LocalScale = new Vector3(1, (HipHeight - drop) / HipHeight, 1);
        _upper.LocalPosition = new Vector3(0, HipHeight - drop + pose.BodyBob, 0);
        _upper.LocalEulerAngles = new Vector3(pose.Lean + 25f * pose.Crouch, 0, 0);
    }
}
