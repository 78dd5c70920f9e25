using System.Numerics;
using ObservedFire.Platform.Animation;
using ObservedFire.Platform.Destruction;
using ObservedFire.Platform.Navigation;
using ObservedFire.Platform.Physics;

namespace ObservedFire.Game.Battlefield;

/// <summary>Gives a person body what walking a route needs: agent, animation, ragdoll, patrol, pose and run-over check.</summary>
internal static class PersonRig
{
    public const string NpcTag = "NPC";

    /// <summary>A person that stays where it is: collider, animation, ragdoll, pose, run-over check and walking pace.</summary>
    public static void Stand(SceneObject person)
    {
        if (person.Tag == "Untagged") person.Tag = NpcTag;
        if (person.GetComponent<Collider>() is null)
            person.AddComponent<CapsuleCollider>(c => { c.radius = 0.3f; c.height = 1.8f; c.center = new Vector3(0, 0.9f, 0); });
        // A kinematic body carries the collider along with a walk and keeps it out of the navigation grid's obstacles.
        if (person.GetComponent<Rigidbody>() is null) person.AddComponent<Rigidbody>(r => { r.mass = 75; r.isKinematic = true; });
        if (person.GetComponent<Animator>() is null) person.AddComponent<Animator>();
        if (person.GetComponent<Ragdoll>() is null) person.AddComponent<Ragdoll>(r => r.linked = false);
        if (person.GetComponent<PersonPose>() is null) person.AddComponent<PersonPose>();
        if (person.GetComponent<RunOver>() is null) person.AddComponent<RunOver>();
        // Without an agent this moves the person only when something sets "Forward" (a runner told to run).
        if (person.GetComponent<PersonMotion>() is null) person.AddComponent<PersonMotion>();
    }

    public static NavMover Build(SceneObject person, WaypointSystem route, List<float> waits, bool loop, float walkingForward)
    {
        Stand(person);
        if (person.GetComponent<NavMeshAgent>() is null)
            person.AddComponent<NavMeshAgent>(a => { a.radius = 0.3f; a.height = 1.8f; a.acceleration = 20f; a.angularSpeed = 240f; });

        var mover = person.GetComponent<NavMover>() ?? person.AddComponent<NavMover>();
        mover.path = route;
        mover.waitTimesForCheckpoints = waits;
        mover.loop = loop;
        mover.characterSpeed = walkingForward;

        return mover;
    }
}
