using System.Numerics;
using ObservedFire.Game.Battlefield;
using ObservedFire.Platform.Navigation;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>
/// What the people of a mission file do when rounds fall near, beyond crouching where they are: take cover at a
/// refuge, or run towards a point they keep facing; and the people placed dead from the start.
/// </summary>
internal static class FleeingPeople
{
    /// <summary>After a near miss the person runs to <paramref name="refuge"/> (its patrol's agent, or one of its own), crouches there, then goes on.</summary>
    public static void TakeCoverAt(SceneObject person, Vector3 refuge)
    {
        if (person.GetComponent<NavMover>() is not { } mover) return;
        if (person.GetComponent<NavMeshAgent>() is null)
            person.AddComponent<NavMeshAgent>(a => { a.radius = 0.3f; a.height = 1.8f; a.acceleration = 20f; a.angularSpeed = 240f; });
        mover.RunToObject = Marker(person, "Refuge", refuge).Transform;
    }

    /// <summary>
    /// A runner: the person keeps facing <paramref name="goal"/> and on a near miss runs there. It runs by its own
    /// animation, so the patrol walker, which would hold it still, gives way. A critical runner is counted by its
    /// mission-critical marker, as every critical person is.
    /// </summary>
    public static void RunTowards(SceneObject person, Vector3 goal)
    {
        if (person.GetComponent<NavMover>() is { } mover) SceneObject.DestroyImmediate(mover);
        person.AddComponent<RunToObject>(r =>
        {
            r.target = Marker(person, "Run Goal", goal);
            r.runToTarget = true;
        });
    }

    /// <summary>A soldier lying dead from the start: it collapses 0.5 s in and never counts as a kill.</summary>
    public static SceneObject Casualty(Scene scene, Vector3 position, float headingDeg)
    {
        var person = TargetFactory.Create(scene, "troops", position, headingDeg, critical: false, friendly: false);
        person.Name = "Casualty";
        RouteBinder.Stand(person, "troops");
        if (person.GetComponent<NavMover>() is { } mover) SceneObject.DestroyImmediate(mover);
        person.AddComponent<RunToObject>(r => r.isDead = true);
        return person;
    }

    private static SceneObject Marker(SceneObject person, string what, Vector3 at)
    {
        var marker = new SceneObject(person.Scene!, $"{person.Name} {what}");
        marker.Transform.Position = at;
        return marker;
    }
}
