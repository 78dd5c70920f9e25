using ObservedFire.Platform.Capture;
using ObservedFire.Platform.Scheduling;
using ObservedFire.Platform.Storage;

namespace ObservedFire.Game.Pilot;

/// <summary>
/// The test pilot: flies one mission through the interface alone, one step a frame, and reports how it ended. It lives
/// on a kept object so it follows the game from scene to scene. Set <see cref="orders"/> before its first frame.
/// </summary>
public sealed class TestPilot : Component
{
    public const string ObjectName = "Test Pilot";

    public PilotOrders orders = new();

    private Cockpit _cockpit = null!;
    private MissionFlight _flight = null!;
    private StepMachine _machine = null!;
    private readonly ImpactWatcher _impacts = new();
    private readonly List<(double At, string Name)> _pendingMilestones = new();
    private readonly List<string> _milestones = new();
    private int _shotNumber;

    public PilotReport? Report { get; private set; }

    /// <summary>Raised once, when the flight has ended (well or not).</summary>
    public event Action<PilotReport>? Landed;

    /// <summary>Raised at each named moment of the flight ("warning-order", "first-impact", "fire-for-effect", "end-screen", "debrief").</summary>
    public event Action<string>? Milestone;

    public IReadOnlyList<string> Milestones => _milestones;
    public ImpactWatcher Impacts => _impacts;
    public StepMachine Steps => _machine;
    public MissionFlight Flight => _flight;

    /// <summary>Pointer events the pilot's hands have made (0 for a keyboard-only flight).</summary>
    public int HandsPointerEvents => _cockpit.Hands.PointerEvents;

    /// <summary>A kept pilot object with these orders.</summary>
    public static TestPilot Launch(GameHost host, PilotOrders orders)
    {
        var o = new SceneObject(host.Scenes.PersistentScene, ObjectName);
        return o.AddComponent<TestPilot>(p => p.orders = orders);
    }

    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad();
        _cockpit = new Cockpit(Host) { KeyboardOnly = orders.KeyboardOnly };
        _flight = new MissionFlight(_cockpit, orders, _impacts, Schedule);
        _machine = new StepMachine(_flight.Plan(), _cockpit.Hands);
        _machine.StepBegun += what => Log.Info("pilot: " + what);
        _impacts.Landed += n =>
        {
            if (n == 1) Schedule("first-impact", 0.6);
        };
    }

    protected override void Update()
    {
        if (Report is not null) return;
        _impacts.Scan(Host);
        _flight.WatchMilestones();
        RunDueMilestones();
        // A reflex, outside the plan: tutorial tips are read and clicked away as they come.
        if (_cockpit.Hands.IsIdle) _cockpit.DismissTip();
        // Real time: the hands keep moving while the game stands still (a tip or the briefing holds the clock).
        _machine.Tick(Time.UnscaledNow, Input);
        if (!_machine.Finished) return;
        var (passed, score, stars) = _flight.Result;
        Report = new PilotReport(orders.Mission, passed, score, stars, _impacts.Count, _flight.MissionSeconds, _machine.Failure, orders.Practice);
        if (Report.Failure is { } why) Log.Warning($"pilot: could not finish: {why}");
        Landed?.Invoke(Report);
    }

    private void Schedule(string name, double delay) => _pendingMilestones.Add((Time.NowPrecise + delay, name));

    private void RunDueMilestones()
    {
        for (var i = 0; i < _pendingMilestones.Count; i++)
        {
            if (_pendingMilestones[i].At > Time.NowPrecise) continue;
            var name = _pendingMilestones[i].Name;
            _pendingMilestones.RemoveAt(i--);
            _milestones.Add(name);
            Milestone?.Invoke(name);
            if (orders.ShotsFolder is { } folder && Host.Services.Get<IScreenCapture>() is { } camera)
                StartCoroutine(TakePicture(camera, folder, ++_shotNumber, name));
        }
    }

    /// <summary>Captures the frame once it has been drawn and keeps it as "NN-name.jpg".</summary>
    private System.Collections.IEnumerator TakePicture(IScreenCapture camera, string folder, int number, string name)
    {
        yield return new WaitForEndOfFrame();
        var image = camera.Capture();
        if (image is null)
        {
            Log.Warning($"pilot: no picture of {name}: the screen cannot be read");
            yield break;
        }
        var file = Path.Combine(folder, $"{number:00}-{name}.jpg");
        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.WriteAllBytes(file, JpegEncoder.Encode(image));
            Log.Info($"pilot: picture {file}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"pilot: picture {file} not saved: {e.Message}");
        }
    }
}
