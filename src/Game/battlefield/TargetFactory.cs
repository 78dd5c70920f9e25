/*
 * Turns a kind name into a finished scene object. Create normalises the name, lets the switch pick
 * a builder for a vehicle, building, store or person, places the result, and has Mark add the
 * mission component last. The builders add the model first, then colliders and behaviour, all
 * around an origin on the ground. GiveRoute and GivePatrol can set the objects moving afterwards
 * and depend on the tag, body, box collider or NavMover added here.
 */
using System.Numerics;
using ObservedFire.Game.Fire;
using ObservedFire.Platform.Animation;
using ObservedFire.Platform.Destruction;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Physics;

namespace ObservedFire.Game.Battlefield;

/// <summary>
/// Builds the battlefield's targets from simple meshes: vehicles and stores are rigid bodies with hit points that
/// burn when destroyed, a building sheds its roof, people stand or crouch, take cover and fall as ragdolls.
/// A critical target counts for the mission; a friendly person fails it when killed or caught in a blast.
/// </summary>
public static class TargetFactory
{
    /// <summary>
    /// RunOver compares against its own constant of the same value, and GiveRoute refuses a body
    /// without this tag, so the two constants must stay equal.
    /// </summary>
    public const string VehicleTag = "Vehicle";

    /// <summary>
    /// The kinds <see cref="Create"/> accepts (case, spaces and hyphens do not matter; "troops" is a soldier,
    /// "house", "barn" and "shed" are buildings).
    /// </summary>
    public static readonly IReadOnlyList<string> Kinds =
        ["truck", "apc", "tank", "helicopter", "rocket_launcher", "building", "crate", "barrel", "soldier", "soldier_crouching"];

    /// <summary>
    /// The friendly flag picks between the paints and between the uniforms; a building is Concrete
    /// for both sides, and a barrel that is not friendly has a colour of its own.
    /// </summary>
    private static readonly Color EnemyPaint = new(0.48f, 0.43f, 0.31f);
    private static readonly Color FriendlyPaint = new(0.26f, 0.31f, 0.19f);
    private static readonly Color EnemyUniform = new(0.36f, 0.32f, 0.24f);
    private static readonly Color FriendlyUniform = new(0.2f, 0.27f, 0.15f);
    private static readonly Color Concrete = new(0.72f, 0.68f, 0.6f);

    /// <summary>
    /// A target of <paramref name="kind"/> standing at <paramref name="position"/> (its base on the ground) and
    /// facing <paramref name="headingDeg"/> degrees clockwise from north.
    /// </summary>
    public static SceneObject Create(Scene scene, string kind, Vector3 position, float headingDeg, bool critical, bool friendly)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var key = Normalize(kind);
        var paint = friendly ? FriendlyPaint : EnemyPaint;
        // Vehicle arguments run size (width, height, length), mass, hit points, fire scale: a
        // truck has mass 6000 and 4 hit points, a tank 40000 and 8. An unknown key throws before
        // an object is created, so nothing is left behind in the scene.
        SceneObject target = key switch
        {
            "truck" => Vehicle(scene, "Truck", new Vector3(2.5f, 3.2f, 6.8f), 6000, 4, 1f, r => VehicleModels.Truck(r, paint)),
            "rocket_launcher" => Vehicle(scene, "RocketLauncher", new Vector3(2.5f, 3.3f, 6.8f), 8000, 4, 1f, r => VehicleModels.RocketLauncher(r, paint)),
            "apc" => Vehicle(scene, "APC", new Vector3(2.9f, 2.7f, 7.0f), 14000, 6, 1.2f, r => VehicleModels.Apc(r, paint)),
            "tank" => Vehicle(scene, "Tank", new Vector3(3.6f, 2.4f, 7.4f), 40000, 8, 1.4f, r => VehicleModels.Tank(r, paint)),
            "helicopter" => Vehicle(scene, "Helicopter", new Vector3(2.6f, 3.2f, 8f), 7000, 4, 1.2f, r => VehicleModels.Helicopter(r, paint)),
            "building" => Building(scene),
            "crate" => Store(scene, "Crate", o => o.AddComponent<BoxCollider>(c => { c.size = new Vector3(1.2f); c.center = new Vector3(0, 0.6f, 0); }), 40, 1.5f,
                StructureModels.Crate),
            "barrel" => Store(scene, "Barrel", o => o.AddComponent<BoxCollider>(c => { c.size = new Vector3(0.6f, 0.9f, 0.6f); c.center = new Vector3(0, 0.45f, 0); }), 60, 1f,
                r => StructureModels.Barrel(r, friendly ? FriendlyPaint : new Color(0.5f, 0.14f, 0.1f))),
            "soldier" => Person(scene, friendly, crouching: false),
            "soldier_crouching" => Person(scene, friendly, crouching: true),
            _ => throw new ArgumentException($"Unknown target kind \"{kind}\"; expected one of: {string.Join(", ", Kinds)}.", nameof(kind)),
        };
        // Placing the root carries the whole model along, since its parts are laid out relative to
        // it. A heading of 90 turns the front from +Z to +X.
        target.Transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDeg * MathUtil.Deg2Rad));
        if (key == "helicopter") target.AddComponent<RotorSpin>();
        Mark(target, key, critical, friendly);
        return target;
    }

    /// <summary>
    /// Spelling is evened out before the aliases are matched: " Troops-Crouching " becomes
    /// "troops_crouching" and then "soldier_crouching". A name without an alias passes through, and
    /// Create's switch decides whether it is known.
    /// </summary>
    private static string Normalize(string? kind) =>
        (kind ?? "").Trim().ToLowerInvariant().Replace(' ', '_').Replace('-', '_') switch
        {
            "rocketlauncher" or "mlrs" => "rocket_launcher",
            "troops" or "infantry" or "person" or "people" => "soldier",
            "crouching_soldier" or "soldier_crouched" or "troops_crouching" => "soldier_crouching",
            "house" or "barn" or "shed" => "building",
            var k => k,
        };

    /// <summary>
    /// Expects the normalised key: the "soldier" prefix covers the standing and the crouching
    /// person, and aliases such as "troops" are already gone.
    /// </summary>
    private static void Mark(SceneObject target, string key, bool critical, bool friendly)
    {
        var person = key.StartsWith("soldier", StringComparison.Ordinal);
        if (person)
        {
            // Friendly takes precedence, so a friendly person that is also critical gets only the
            // failure component.
            if (friendly) target.AddComponent<MissionFailureOnFriendlyForcesDeath>(f => f.isFriendlyForce = true);
            else if (critical) target.AddComponent<MissionCriticalPerson>();
        }
        else if (critical)
        {
            // The friendly flag plays no part here: a critical truck is marked the same way for
            // either side.
            target.AddComponent<MissionCriticalObject>();
        }
    }

    private static SceneObject Vehicle(Scene scene, string name, Vector3 size, float mass, float hitPoints, float fireScale, Action<SceneObject> model)
    {
        var root = new SceneObject(scene, name) { Tag = VehicleTag };
        model(root);
        // Raising the box by half its height puts its underside on the ground: a truck 3.2 high
        // has its centre at 1.6. GiveRoute later shortens and lifts this box to make room for
        // wheels.
        root.AddComponent<BoxCollider>(c => { c.size = size; c.center = new Vector3(0, size.Y / 2, 0); });
        // At 0.3 of the height the centre of mass lies below the middle of the box (0.96 instead
        // of 1.6 for a truck), which makes the vehicle harder to tip over.
        root.AddComponent<Rigidbody>(r => { r.mass = mass; r.centerOfMass = new Vector3(0, size.Y * 0.3f, 0); });
        root.AddComponent<Destructible>(d => d.maxHitPoints = hitPoints);
        root.AddComponent<DestroyedLook>(l => { l.fireHeight = size.Y * 0.7f; l.scale = fireScale; });
        return root;
    }

    private static SceneObject Building(Scene scene)
    {
        var s = StructureModels.BuildingSize;
        var root = new SceneObject(scene, "Building");
        StructureModels.Building(root, Concrete);
        // The root gets a collider but no Rigidbody, so the walls stay put when hit.
        root.AddComponent<BoxCollider>(c => { c.size = s; c.center = new Vector3(0, s.Y / 2, 0); });
        root.AddComponent<Destructible>(d => d.maxHitPoints = 10);
        root.AddComponent<DestroyedLook>(l => { l.fireHeight = s.Y; l.scale = 1.6f; });
        var roof = new SceneObject("Roof", root);
        // Half the slab's 0.4 thickness above the walls: centred at 6.2, its underside rests on
        // the wall top at 6.
        roof.Transform.LocalPosition = new Vector3(0, s.Y + 0.2f, 0);
        StructureModels.Roof(roof, Concrete);
        roof.AddComponent<BoxCollider>(c => c.size = new Vector3(s.X + 0.4f, 0.4f, s.Z + 0.4f));
        roof.AddComponent<Debris>(d => d.pieceMass = 3000);
        return root;
    }

    /// <summary>
    /// The collider comes in as a callback because crate and barrel differ in its size and height.
    /// Stores carry no vehicle tag, so one that hits a person does not trigger RunOver.
    /// </summary>
    private static SceneObject Store(Scene scene, string name, Action<SceneObject> addCollider, float mass, float hitPoints, Action<SceneObject> model)
    {
        var root = new SceneObject(scene, name);
        model(root);
        addCollider(root);
        root.AddComponent<Rigidbody>(r => r.mass = mass);
        root.AddComponent<Destructible>(d => d.maxHitPoints = hitPoints);
        root.AddComponent<DestroyedLook>(l => { l.fireHeight = 0.8f; l.scale = 0.4f; });
        return root;
    }

    private static SceneObject Person(Scene scene, bool friendly, bool crouching)
    {
        var root = new SceneObject(scene, friendly ? "FriendlySoldier" : "Soldier") { Tag = ExplosiveForce.NpcTag };
        PersonModel.Build(root, friendly ? FriendlyUniform : EnemyUniform);
        root.AddComponent<CapsuleCollider>(c => { c.radius = 0.3f; c.height = 1.8f; c.center = new Vector3(0, 0.9f, 0); });
        var anim = root.AddComponent<Animator>();
        // The crouch is stored twice, as this animator flag, which drives the pose, and as
        // isCrouching on the NavMover below; keep the two in step.
        if (crouching) anim.SetBool(Animator.Crouch, true);
        // Kinematic until the ragdoll takes over, so that end lines and vehicles notice the person.
        root.AddComponent<Rigidbody>(r => { r.isKinematic = true; r.mass = 75; });
        root.AddComponent<Ragdoll>(r => r.linked = false);
        // No path is set yet. GivePatrol looks for this component to recognise a person from here,
        // and throws without it.
        root.AddComponent<NavMover>(m => { m.isFriendlyForce = friendly; m.isCrouching = crouching; });
        // It switches itself off in Start if a PersonPose has been added by then, because both
        // write to the same Legs and Upper parts.
        root.AddComponent<SoldierPose>();
        return root;
    }
}
