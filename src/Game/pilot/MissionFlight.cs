using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scenes;

namespace ObservedFire.Game.Pilot;

/// <summary>
/// The flight plan of one mission, as a player flies it: the menus to the mission's summary, the request for fire, the
/// adjustment of fire onto the target, fire for effect, the damage report and the end screen. It only clicks and
/// types; what it knows of the mission it reads from the scene (the briefing's target point, where rounds landed, the
/// texts shown).
/// </summary>
public sealed partial class MissionFlight
{
    private readonly Cockpit _c;
    private readonly PilotOrders _orders;
    private readonly ImpactWatcher _impacts;
    private readonly Action<string, double> _milestone;

    private MissionData? _mission;
    private Vector2 _target;
    private bool _polar;
    private int _mils;
    private double _missionStart = double.NaN;
    private double _missionEnd = double.NaN;

    public MissionFlight(Cockpit cockpit, PilotOrders orders, ImpactWatcher impacts, Action<string, double> milestone)
    {
        _c = cockpit;
        _orders = orders;
        _impacts = impacts;
        _milestone = milestone;
    }

    /// <summary>What the end screen showed; filled by the last steps.</summary>
    public (bool Passed, int Score, int Stars) Result { get; private set; }

    /// <summary>Game seconds from the mission scene's start to the end screen (so far, while still flying).</summary>
    public double MissionSeconds =>
        double.IsNaN(_missionStart) ? 0 : (double.IsNaN(_missionEnd) ? _c.Host.Time.NowPrecise : _missionEnd) - _missionStart;

    /// <summary>Direction from the observer to the aim, in mils, once the mission has been read.</summary>
    public int DirectionMils => _mils;

    public Vector2 Aim => _target;

    public IEnumerable<PilotStep> Plan()
    {
        foreach (var s in ToMission()) yield return s;
        foreach (var s in RequestForFire()) yield return s;
        if (_orders.Conduct == PilotConduct.Idle)
            yield return Until("the time allowed to run out", () => Over, (_mission?.timeAllowed ?? 900) + 120);
        if (!Over) foreach (var s in AdjustFire()) yield return s;
        if (!Over) foreach (var s in ReportDamage()) yield return s;
        foreach (var s in EndScreen()) yield return s;
        foreach (var s in ReadDebrief()) yield return s;
    }

    private double Now => _c.Host.Time.NowPrecise;

    /// <summary>The mission has ended (by the player, the clock, the rounds or a failure) and the end screen is up.</summary>
    private bool Over => _c.SceneName == SceneNames.EndMission;

    private static PilotStep Until(string what, Func<bool> condition, double limit = 60, bool quiet = false) =>
        new PilotStep.Until(what, condition, limit, quiet);

    /// <summary>Waits until the widget can be clicked and stands still, or until the mission is over.</summary>
    private PilotStep Clickable(string name, double limit = 60) => Until($"'{name}'", () => _c.Ready(name) || Over, limit);

    /// <summary>
    /// Works a widget until what the action should bring about holds: waits for the widget, acts, watches for a few
    /// seconds and tries again (a click can land on a tip that popped up meanwhile); fails after <paramref name="tries"/>.
    /// </summary>
    private IEnumerable<PilotStep> Attempt(string what, string widget, Action act, Func<bool> done, int tries = 3, double wait = 60)
    {
        for (var i = 0; i < tries; i++)
        {
            yield return Clickable(widget, wait);
            if (Over) yield break;
            if (done()) yield break;
            act();
            yield return new PilotStep.Until(what, () => done() || Over, 4, Quiet: true);
            if (done() || Over) yield break;
        }
        yield return new PilotStep.Fail($"{what}: nothing came of it after {tries} tries");
    }

    /// <summary>Clicks a button until <paramref name="done"/> holds.</summary>
    private IEnumerable<PilotStep> Press(string what, string button, Func<bool> done, double wait = 60) =>
        Attempt(what, button, () => _c.Click(button), done, wait: wait);
}
