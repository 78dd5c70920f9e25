using System.Collections;
using System.Globalization;
using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Platform.Input;
using ObservedFire.Platform.Physics;
using ObservedFire.Platform.Scheduling;
using EngineCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Game.Fire;

/// <summary>
/// The aim point of a mission scene. Its object stands where the next round is aimed and faces along the
/// observer-target line; it is placed from the reported grid or polar data, given the first round's random
/// error, moved by corrections in its own frame, and fires rounds that land after their time of flight.
/// </summary>
public sealed partial class ShotFirer : Component, IReportsToScoreKeeper
{
    /// <summary>Mils to degrees: 6400 / 360 in single precision.</summary>
    public const float MilsPerDegree = 17.777779f;

    /// <summary>Height above the placement at which the first round's error leaves the aim point.</summary>
    public const float AimHeight = 500f;

    public float randomRangeMin = 80;
    public float randomRangeMax = 120;
    public int shotradius = 20;
    public float timeBetweenShotsInFireForEffect = 1.2f;
    public bool roundImpactComplete;
    public bool firstShot = true;
    public int numberOfGuns = 4;
    public bool debugWithMouseClick;

    /// <summary>The explosion created at each impact; when not set, the "Explosion" resource (registered with the built-in one if absent).</summary>
    public Template? explosionTemplate;

    /// <summary>Counts the rounds and is handed to each explosion; set where the scene is built (else looked up at the first impact).</summary>
    public IScoreKeeper? scoreKeeper;

    /// <summary>Where the last round or pattern round struck the ground; null before the first.</summary>
    public Vector3? lastImpactPoint;

    protected override void Start()
    {
        numberOfGuns = 4;
        CheckRandomRangesAndSetIfEmpty();
        roundImpactComplete = false;
        firstShot = true;
    }

    public void Connect(IScoreKeeper? keeper, MissionSuccessCriteria? criteria) => scoreKeeper = keeper;

    protected override void Update() => PlayExplosionAtMousePosition();

    public void CheckRandomRangesAndSetIfEmpty()
    {
        if (randomRangeMin == 0) randomRangeMin = 100;
        if (randomRangeMax == 0) randomRangeMax = 150;
    }

    private FireMissionData? Record
    {
        get
        {
            var record = FireMission.instance?.data;
            if (record is null) Log.Error("ShotFirer: no fire mission record in the scene.");
            return record;
        }
    }

    /// <summary>Turns the aim point to the yaw of the record's direction (mils).</summary>
    public void UpdateOrientation()
    {
        if (Record is not { } record) return;
        if (!TryParse(record.direction, CultureInfo.InvariantCulture, "direction", out var mils)) return;
        Transform.EulerAnglesDegrees = new Vector3(0, mils / MilsPerDegree, 0);
    }

    public void MoveToGridPosition(string xCoord, string zCoord, bool applyRandomRange)
    {
        if (!TryConvert(xCoord, zCoord, out var point)) return;
        Transform.Position = point;
        if (applyRandomRange) ApplyRandomOffset();
        if (firstShot) StoreFirstShotPosition(Transform.Position.X, Transform.Position.Z);
    }

    /// <summary>Places the aim point at the record's polar distance from the world origin along its current yaw.</summary>
    public void MovePositionForward(bool applyRandomRange)
    {
        if (Record is not { } record) return;
        if (!TryParse(record.polarDistance, CultureInfo.InvariantCulture, "polar distance", out var distance)) return;
        Transform.Position = distance * Transform.Forward;
        record.xCoordinates = WholeMetres(Transform.Position.X);
        record.yCoordinates = WholeMetres(Transform.Position.Z);
        if (applyRandomRange) ApplyRandomOffset();
        if (firstShot) StoreFirstShotPosition(Transform.Position.X, Transform.Position.Z);
    }

    /// <summary>Whole metres as text; a rounding residue of −0 reads "0".</summary>
    private static string WholeMetres(float v)
    {
        var rounded = MathF.Round(v, MidpointRounding.AwayFromZero);
        return (rounded == 0 ? 0f : rounded).ToString("f0", CultureInfo.CurrentCulture);
    }

    /// <summary>Moves the aim point by one correction: "left"/"right" across the line, "add"/"drop" along it.</summary>
    public void AdjustPosition(string direction, int distance)
    {
        var local = direction switch
        {
            "right" => new Vector3(distance, 0, 0),
            "left" => new Vector3(-distance, 0, 0),
            "add" => new Vector3(0, 0, distance),
            "drop" => new Vector3(0, 0, -distance),
            _ => Vector3.Zero,
        };
        Transform.Position = Transform.TransformPoint(local);
    }

    /// <summary>Moves the aim point by x metres right and y metres add at once.</summary>
    public void MovePosition(Vector2 distance)
    {
        Log.Info("X adjustment: " + distance.X.ToString(CultureInfo.InvariantCulture));
        Log.Info("Y adjustment: " + distance.Y.ToString(CultureInfo.InvariantCulture));
        Transform.Position = Transform.TransformPoint(new Vector3(distance.X, 0, distance.Y));
    }

    public void FireShot(float time)
    {
        NoteVolley(ObservedFire.Game.Debrief.MissionSteps.AdjustingVolley);
        StartCoroutine(ImpactAfterTime(time));
    }

    public void FireForEffect(int numberOfRounds, int numberOfGuns, int radius, float roundTimeOfFlight)
    {
        NoteVolley(ObservedFire.Game.Debrief.MissionSteps.EffectVolley);
        StartCoroutine(DeplayFireForEffect(numberOfRounds, numberOfGuns, radius, roundTimeOfFlight));
    }

    /// <summary>Logs a volley fired and the point it was aimed at (easting, northing).</summary>
    private void NoteVolley(string kind) =>
        ObservedFire.Game.Debrief.MissionLog.Note(ObservedFire.Game.Debrief.MissionEventKind.Volley, kind, new Vector2(Transform.Position.X, Transform.Position.Z));

    /// <summary>One adjusting round: lands <paramref name="time"/> seconds later, scattered within <see cref="shotradius"/>.</summary>
    public IEnumerator ImpactAfterTime(float time)
    {
        yield return new WaitForSeconds(time);
        Impact(shotradius);
        roundImpactComplete = true;
    }

    /// <summary>Every gun fires each round in turn, one impact every <see cref="timeBetweenShotsInFireForEffect"/> seconds.</summary>
    public IEnumerator DeplayFireForEffect(int numberOfRounds, int numberOfGuns, int radius, float roundTimeOfFlight)
    {
        yield return new WaitForSeconds(roundTimeOfFlight);
        for (var i = 0; i < numberOfRounds; i++)
            for (var k = 0; k < numberOfGuns; k++)
            {
                Impact(radius);
                yield return new WaitForSeconds(timeBetweenShotsInFireForEffect);
            }
        roundImpactComplete = true;
    }

    /// <summary>Looks straight down from the aim point scattered by <paramref name="radius"/>; explodes on what it hits.</summary>
    private void Impact(float radius)
    {
        var p = Transform.Position;
        var u = Host.Random.InsideUnitSphere();
        var v = Host.Random.InsideUnitSphere();
        var origin = new Vector3(p.X + radius * u.X, p.Y, p.Z + radius * v.Z);
        if (!World.Raycast(origin, -Vector3.UnitY, out var hit)) return;
        lastImpactPoint = hit.point;
        CreateExplosion(hit.point, hit.point);
    }

    private PhysicsWorld World => Scene.GetSystem<PhysicsWorld>();

    /// <summary>Creates the explosion and counts the round; nothing once the rounds are used up.</summary>
    public void CreateExplosion(Vector3 spawnPosition, Vector3 forcePosition)
    {
        var keeper = scoreKeeper = ScoreKeeperLink.Live(scoreKeeper) ?? ScoreKeeperLink.Find(Host);
        if (keeper is not null && keeper.roundsRemaining <= 0) return;
        var template = explosionTemplate ??= ExplosionTemplate.Register(Host);
        var explosion = Scene.GetSystem<TemplatePool>().Take(template, spawnPosition, Quaternion.Identity);
        if (explosion.GetComponentInChildren<ExplosiveForce>() is { } force)
        {
            force.Connect(keeper, null);
            force.AddForce(forcePosition);
        }
        ObservedFire.Game.Debrief.MissionLog.Note(ObservedFire.Game.Debrief.MissionEventKind.Impact, "", new Vector2(spawnPosition.X, spawnPosition.Z));
        keeper?.UpdateRoundsFiredCount();
        Exploded?.Invoke(spawnPosition);
    }

    /// <summary>Raised with the impact point of every round that explodes (the burst marker follows it).</summary>
    public event Action<Vector3>? Exploded;

    /// <summary>Test switch: a primary click explodes a round where the main camera's ray meets a collider.</summary>
    public void PlayExplosionAtMousePosition()
    {
        if (!debugWithMouseClick || !Input.GetPointerDown(PointerButton.Left)) return;
        if (EngineCamera.Main is not { } camera) return;
        var ray = camera.ScreenPointToRay(Input.PointerPosition);
        if (World.Raycast(ray.Origin, ray.Direction, out var hit, float.MaxValue))
            CreateExplosion(hit.point, hit.point);
    }
}
