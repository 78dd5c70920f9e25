using System.Numerics;
using ObservedFire.Game.Battlefield;
using ObservedFire.Platform.Animation;
using ObservedFire.Platform.Destruction;
using ObservedFire.Platform.Physics;

namespace ObservedFire.Game.Fire;

/// <summary>
/// What a blast does to the world: pushes bodies and knocks people into ragdolls, breaks debris off, damages
/// destructibles by distance, makes people within three radii take cover, and fails the mission 3 s after a
/// friendly force was caught.
/// </summary>
public sealed class ExplosiveForce : Component, IReportsToScoreKeeper
{
    public const string NpcTag = "NPC";

    /// <summary>Chance out of 99 draws (1–99) above which a debris piece breaks off.</summary>
    public const int DebrisBreakThreshold = 50;

    public float powerOfBlast = 10;
    public float radiusOfBlast = 25;
    public float upForce = 1;
    public IScoreKeeper? scoreKeeper;
    public readonly int crouch = Animator.StringToHash("Crouch");
    public DamageInfo? explosiveDamage;

    /// <summary>The aim point hands its score keeper to each explosion it makes.</summary>
    public void Connect(IScoreKeeper? keeper, MissionSuccessCriteria? criteria) => scoreKeeper = keeper;

    public void AddForce(Vector3 explosionPosition)
    {
        explosiveDamage = DamageInfo.Explosion(Transform.Position, powerOfBlast, radiusOfBlast, upForce);
        var world = Scene.GetSystem<PhysicsWorld>();
        foreach (var collider in world.OverlapSphere(explosionPosition, radiusOfBlast))
        {
            if (!collider.Exists()) continue;
            ForceStep(collider.SceneObject, explosionPosition);
            if (!DebrisStep(collider.SceneObject)) DamageStep(collider.SceneObject, explosionPosition);
        }
        foreach (var collider in world.OverlapSphere(explosionPosition, 3 * radiusOfBlast))
            if (collider.Exists()) ReactionStep(collider.SceneObject);
    }

    private void ForceStep(SceneObject obj, Vector3 explosionPosition)
    {
        var body = obj.GetComponent<Rigidbody>();
        var ragdoll = obj.GetComponent<Ragdoll>();
        var mover = obj.GetComponent<NavMover>();
        if (ragdoll is not null && !ragdoll.IsFullyRagdoll)
        {
            ragdoll.SwitchToRagdoll();
        }
        else
        {
            if (body is null) return;
            if (body.IsActiveAndEnabled)
                body.AddExplosionForce(powerOfBlast, explosionPosition, radiusOfBlast, upForce, ForceMode.Impulse);
        }
        if (mover is not null && mover.isFriendlyForce) Invoke(nameof(FailMission), 3f);
    }

    /// <summary>True when the object is a debris piece (which then never takes damage from this blast).</summary>
    private bool DebrisStep(SceneObject obj)
    {
        var debris = obj.GetComponent<Debris>();
        if (debris is null) return false;
        if (Host.Random.Range(1, 100) > DebrisBreakThreshold)
            debris.BreakOff(powerOfBlast, Transform.Position, radiusOfBlast, upForce);
        return true;
    }

    private void DamageStep(SceneObject obj, Vector3 explosionPosition)
    {
        var destructible = obj.GetComponentInParent<Destructible>();
        if (destructible is null || explosiveDamage is null) return;
        var d = Vector3.Distance(obj.Transform.Position, explosionPosition);
        var effect = 1f - d / radiusOfBlast;
        if (effect > 0) destructible.ApplyDamage(explosiveDamage.Scaled(effect));
    }

    private void ReactionStep(SceneObject obj)
    {
        if (obj.Tag != NpcTag) return;
        var mover = obj.GetComponent<NavMover>();
        var runner = obj.GetComponent<RunToObject>();
        mover?.ExplosionNearNpcButNotCloseEnoughToKill();
        var anim = obj.GetComponent<Animator>();
        if (runner is not null)
        {
            if (runner.runToTarget) anim?.SetFloat(Animator.Forward, 0.9f);
            else anim?.SetBool(crouch, true);
        }
        else if (mover is null)
        {
            anim?.SetBool(crouch, true);
        }
    }

    /// <summary>A friendly force was caught in the blast: the mission fails and ends.</summary>
    public void FailMission()
    {
        var keeper = scoreKeeper ?? ScoreKeeperLink.Find(Host);
        if (keeper is null)
        {
            Log.Warning("ExplosiveForce: a friendly force was hit but the scene has no score keeper.");
            return;
        }
        keeper.missionPassed = false;
        keeper.FriendlyForcesHit();
        keeper.EndMission();
    }
}
