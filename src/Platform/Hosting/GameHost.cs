using ObservedFire.Platform.Core;
using ObservedFire.Platform.Input;
using ObservedFire.Platform.Logging;
using ObservedFire.Platform.Randomness;
using ObservedFire.Platform.Scheduling;
using ObservedFire.Platform.Storage;
using ObservedFire.Platform.Time;

namespace ObservedFire.Platform.Hosting;

/// <summary>
/// The frame loop and everything that belongs to one running game: clock, scenes, scheduler, input, log,
/// storage, preferences, random source, services and the host-wide systems. One frame runs the points of
/// <see cref="FramePoint"/> in order: input → starts → fixed steps (0.02 s accumulator) → before update (interface
/// events) → Update → delayed calls and routines → LateUpdate → after late update (tweens, audio, draw lists) →
/// render → end-of-frame waits → destruction → scene change.
/// </summary>
public class GameHost
{
    [ThreadStatic] private static GameHost? _current;

    private readonly IClock _clock;
    private double _lastClock;
    private double _fixedAccumulator;
    private readonly Scene[] _sceneBuffer = new Scene[2];

    public GameHost(IClock clock, HostOptions? options = null)
    {
        options ??= new HostOptions();
        _clock = clock;
        _lastClock = clock.Seconds;
        Time = new GameTime();
        Log = new Logger(() => Time.NowPrecise);
        Capture = new LogCapture();
        Log.AddSink(Capture);
        Folders = new StorageFolders(
            StorageFolders.ResolveDataFolder(options.DataFolder),
            StorageFolders.ResolveContentFolder(options.ContentFolder));
        if (options.LogToFile) Log.AddSink(new FileLogSink(Folders.DataPath("ObservedFire.log")));
        foreach (var name in AtomicFile.RemoveLeftovers(Folders.DataFolder))
            Log.Info($"Removed {name}, the temporary file of a save that was interrupted; the file it was for is as it was before that save.");
        Prefs = new PlayerPrefs(Folders.DataPath("prefs.json"), Log);
        Random = new RandomSource(options.RandomSeed);
        Scheduler = new Scheduler(Time);
        Registry = new ComponentRegistry();
        Destroyer = new Destroyer(this);
        Scenes = new SceneManager(this);
        Find = new Finder(this);
        Resources = new Resources();
        Input = new InputState();
        Screen = new Screen();
        Screen.Resize(options.ScreenWidth, options.ScreenHeight);
        Services = new ServiceRegistry();
        Instances = new InstanceRegistry(this);
        Pause = new PauseState(this);
        _current = this;
        // Sounds load by name from the content folder; the window swaps in a real output device.
        Audio.AudioSetup.Install(this);
        // The host's own systems. Where they share a point they run in this order: tweens move what the interface then draws.
        Systems = new HostSystems(Log);
        Systems.Add(new Audio.AudioOutputPump(this), FramePoint.AfterLateUpdate);
        Systems.Add(new Tween.TweenSystem(this), FramePoint.AfterLateUpdate);
        Systems.Add(new UI.InterfaceSystem(this), FramePoint.BeforeUpdate, FramePoint.AfterLateUpdate);
    }

    /// <summary>The host that is running (or was last created) on this thread.</summary>
    public static GameHost Current => _current ?? throw new InvalidOperationException("No game host on this thread.");

    public static GameHost? CurrentOrNull => _current;

    public GameTime Time { get; }
    public Logger Log { get; }

    /// <summary>Every log line of this host, kept in memory.</summary>
    public LogCapture Capture { get; }

    public StorageFolders Folders { get; }
    public PlayerPrefs Prefs { get; }
    public RandomSource Random { get; }
    public Scheduler Scheduler { get; }
    public ComponentRegistry Registry { get; }
    public Destroyer Destroyer { get; }
    public SceneManager Scenes { get; }
    public Finder Find { get; }
    public Resources Resources { get; }
    public InputState Input { get; }
    public Screen Screen { get; }
    public ServiceRegistry Services { get; }

    /// <summary>The class-wide single instances of the game's managers.</summary>
    public InstanceRegistry Instances { get; }

    /// <summary>The host-wide systems, stepped once at each of their frame points whatever the number of scenes.</summary>
    public HostSystems Systems { get; }

    /// <summary>Stops game time and sound together while anything holds it.</summary>
    public PauseState Pause { get; }
    public IFrameRenderer? Renderer { get; set; }

    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;

    /// <summary>The status the program exits with once the loop has ended; 0 unless set by <see cref="Quit(int)"/>.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Asks the loop to end, the program to exit with <paramref name="exitCode"/>.</summary>
    public void Quit(int exitCode)
    {
        ExitCode = exitCode;
        QuitRequested = true;
    }

    /// <summary>Makes this the host of the calling thread (for code that reaches it statically).</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Opens a scene at once (the first scene of a run).</summary>
    public void StartWith(string sceneName)
    {
        MakeCurrent();
        Scenes.LoadScene(sceneName);
        Scenes.ApplyPendingChange();
    }

    /// <summary>Runs one frame with the time that passed on the clock since the last frame.</summary>
    public void RunFrame()
    {
        var now = _clock.Seconds;
        var dt = (float)Math.Clamp(now - _lastClock, 0, Time.MaximumDeltaTime);
        _lastClock = now;
        var opened = Scenes.Opened;
        Step(dt);
        // Building a scene is not game time: the next frame does not catch up on it with a burst of steps.
        if (Scenes.Opened != opened) _lastClock = _clock.Seconds;
    }

    /// <summary>
    /// One frame, point by point in <see cref="FramePoint"/> order: each point's own work, then the systems at it (the
    /// host's own, then, where scene systems have a hook there, those of the scene of kept objects and the active scene).
    /// </summary>
    private void Step(float dt)
    {
        _current = this;
        BeginFrame(dt);
        RunSystems(FramePoint.Input);
        RunStarts();
        RunSystems(FramePoint.Starts);
        RunFixedSteps(); // each step: FixedUpdate, the systems at FixedStep, then the waits for it
        RunStarts(); // what the fixed steps made starts before its first Update
        RunSystems(FramePoint.BeforeUpdate);
        RunComponents(FramePoint.Update);
        RunSystems(FramePoint.Update);
        Scheduler.RunDue();
        RunSystems(FramePoint.DelayedCalls);
        RunComponents(FramePoint.LateUpdate);
        RunSystems(FramePoint.LateUpdate);
        RunSystems(FramePoint.AfterLateUpdate);
        Render();
        RunSystems(FramePoint.Render);
        Scheduler.RunEndOfFrame();
        RunSystems(FramePoint.EndOfFrame);
        Destroyer.Flush();
        RunSystems(FramePoint.Destruction);
        ChangeScene();
        RunSystems(FramePoint.SceneChange);
    }

    /// <summary>Rounds of Start a start point runs: a Start that makes objects has theirs run at once, to this depth; deeper ones wait for the next start point.</summary>
    public const int MaxStartRounds = 16;

    /// <summary>Fixed steps a frame takes beyond those of its longest step (<see cref="GameTime.MaximumDeltaTime"/>), to work off a backlog.</summary>
    public const int FixedStepBacklog = 1;

    /// <summary>How far short of a whole fixed step the accumulator may fall and still take it: float rounding of frame steps.</summary>
    private const double FixedStepTolerance = 1e-7;

    /// <summary>Rounding allowed when counting the fixed steps in the longest frame step, so a whole number is not counted one too many.</summary>
    private const double StepCountTolerance = 1e-4;

    /// <summary>
    /// Fixed steps one frame may run: enough for the longest frame step taken at once and <see cref="FixedStepBacklog"/>
    /// more, so a long frame is caught up in full (what is left waits for the next frame) and no step is ever dropped.
    /// </summary>
    public int MaxFixedStepsPerFrame
    {
        get
        {
            var fixedDt = Time.FixedDeltaTime;
            return fixedDt <= 0 ? 0 : (int)Math.Ceiling(Time.MaximumDeltaTime / fixedDt - StepCountTolerance) + FixedStepBacklog;
        }
    }

    private void BeginFrame(float dt)
    {
        Time.FrameCount++;
        Time.SetFrameDelta(dt);
        Input.BeginFrame();
        Scenes.PollBackground();
    }

    private void RunStarts()
    {
        for (var round = 0; round < MaxStartRounds; round++)
        {
            var any = false;
            foreach (var scene in LiveScenes()) any |= scene.RunPendingStarts();
            if (!any) break;
        }
    }

    private void RunFixedSteps()
    {
        _fixedAccumulator += Time.DeltaTime;
        var fixedDt = Time.FixedDeltaTime;
        var maxSteps = MaxFixedStepsPerFrame;
        for (var steps = 0; steps < maxSteps && _fixedAccumulator >= fixedDt - FixedStepTolerance; steps++)
        {
            _fixedAccumulator -= fixedDt;
            Time.InFixedStep = true;
            RunComponents(FramePoint.FixedStep);
            RunSystems(FramePoint.FixedStep);
            Time.InFixedStep = false;
            Scheduler.RunAfterFixedStep();
        }
    }

    private void Render()
    {
        if (Renderer is null) return;
        try
        {
            Renderer.Render(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, "render");
        }
    }

    private void ChangeScene()
    {
        Scenes.ApplyPendingChange();
        foreach (var scene in LiveScenes()) scene.Compact();
    }

    /// <summary>The scenes a frame steps: the scene of kept objects, then the active scene (once one is open).</summary>
    private ReadOnlySpan<Scene> LiveScenes()
    {
        _sceneBuffer[0] = Scenes.PersistentScene;
        if (Scenes.ActiveScene is not { } active) return _sceneBuffer.AsSpan(0, 1);
        _sceneBuffer[1] = active;
        return _sceneBuffer;
    }

    /// <summary>Calls the hook of <paramref name="point"/> (FixedUpdate, Update or LateUpdate) on every started, enabled component, each guarded.</summary>
    private void RunComponents(FramePoint point)
    {
        foreach (var scene in LiveScenes())
        {
            var list = scene.Components;
            var count = list.Count; // components added meanwhile wait for their Start
            for (var i = 0; i < count; i++)
            {
                var c = list[i];
                if (c is null || !c.Started || !c.IsActiveAndEnabled) continue;
                try
                {
                    switch (point)
                    {
                        case FramePoint.FixedStep: c.FixedUpdate(); break;
                        case FramePoint.Update: c.Update(); break;
                        case FramePoint.LateUpdate: c.LateUpdate(); break;
                    }
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{c.GetType().Name} on '{c.Name}'");
                }
            }
        }
    }

    private readonly List<ISceneSystem> _sceneSystemsRunning = new();

    /// <summary>
    /// Runs the systems at <paramref name="point"/>: the host's own once, then, at the points scene systems have a hook
    /// for, every live scene's, over a copy (a hook may add a system) held in a list kept between frames, each guarded,
    /// so a frame allocates nothing here.
    /// </summary>
    private void RunSystems(FramePoint point)
    {
        Systems.Run(point);
        if (point is not (FramePoint.FixedStep or FramePoint.BeforeUpdate or FramePoint.AfterLateUpdate)) return;
        foreach (var scene in LiveScenes())
        {
            var from = _sceneSystemsRunning.Count;
            _sceneSystemsRunning.AddRange(scene.Systems);
            var to = _sceneSystemsRunning.Count;
            for (var i = from; i < to; i++)
            {
                var s = _sceneSystemsRunning[i];
                try
                {
                    switch (point)
                    {
                        case FramePoint.FixedStep: s.FixedStep(Time.FixedDeltaTime); break;
                        case FramePoint.BeforeUpdate: s.BeforeUpdate(); break;
                        default: s.AfterLateUpdate(); break;
                    }
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{s.GetType().Name} of '{scene.Name}' at {point}");
                }
            }
            _sceneSystemsRunning.RemoveRange(from, to - from);
        }
    }
}
