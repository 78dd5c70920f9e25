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
/// storage, preferences, random source and services. One frame:
/// input → Start of new components → fixed physics steps (0.02 s accumulator) → interface events → Update →
/// due delayed calls and routines → LateUpdate → render → end-of-frame waits → destruction → scene change.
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

    private Scene[] LiveScenes(out int count)
    {
        _sceneBuffer[0] = Scenes.PersistentScene;
        count = 1;
        if (Scenes.ActiveScene is { } active) _sceneBuffer[count++] = active;
        return _sceneBuffer;
    }

    private void Step(float dt)
    {
        _current = this;
        Time.FrameCount++;
        Time.SetFrameDelta(dt);
        Input.BeginFrame();
        Scenes.PollBackground();

        RunStarts();

        _fixedAccumulator += Time.DeltaTime;
        var fixedDt = Time.FixedDeltaTime;
        var steps = 0;
        var maxSteps = MaxFixedStepsPerFrame(fixedDt);
        while (_fixedAccumulator >= fixedDt - 1e-7 && steps < maxSteps)
        {
            _fixedAccumulator -= fixedDt;
            steps++;
            Time.InFixedStep = true;
            ForEachComponent(static c => c.FixedUpdate());
            var scenes = LiveScenes(out var n);
            for (var i = 0; i < n; i++)
                RunSystems(scenes[i], SystemHook.FixedStep, fixedDt);
            Time.InFixedStep = false;
            Scheduler.RunAfterFixedStep();
        }

        RunStarts();
        {
            var scenes = LiveScenes(out var n);
            for (var i = 0; i < n; i++)
                RunSystems(scenes[i], SystemHook.BeforeUpdate);
        }
        ForEachComponent(static c => c.Update());
        Scheduler.RunDue();
        ForEachComponent(static c => c.LateUpdate());
        {
            var scenes = LiveScenes(out var n);
            for (var i = 0; i < n; i++)
                RunSystems(scenes[i], SystemHook.AfterLateUpdate);
        }
        if (Renderer is not null) Guard(() => Renderer.Render(this));
        Scheduler.RunEndOfFrame();
        Destroyer.Flush();
        Scenes.ApplyPendingChange();
        {
            var scenes = LiveScenes(out var n);
            for (var i = 0; i < n; i++) scenes[i].Compact();
        }
    }

    /// <summary>
    /// Fixed steps one frame may run: enough for the longest frame step taken at once and one step of backlog, so a
    /// long frame is caught up in full (what is left waits for the next frame) and no step is ever dropped.
    /// </summary>
    private int MaxFixedStepsPerFrame(float fixedDt) =>
        fixedDt <= 0 ? 0 : (int)Math.Ceiling(Time.MaximumDeltaTime / fixedDt - 1e-4) + 1;

    private void RunStarts()
    {
        for (var round = 0; round < 16; round++)
        {
            var any = false;
            var scenes = LiveScenes(out var n);
            for (var i = 0; i < n; i++) any |= scenes[i].RunPendingStarts();
            if (!any) break;
        }
    }

    private void ForEachComponent(Action<Component> hook)
    {
        var scenes = LiveScenes(out var n);
        for (var s = 0; s < n; s++)
        {
            var list = scenes[s].Components;
            var count = list.Count;
            for (var i = 0; i < count; i++)
            {
                var c = list[i];
                if (c is null || !c.Started || !c.IsActiveAndEnabled) continue;
                try
                {
                    hook(c);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{c.GetType().Name} on '{c.Name}'");
                }
            }
        }
    }

    private enum SystemHook { FixedStep, BeforeUpdate, AfterLateUpdate }

    private readonly List<ISceneSystem> _systemsRunning = new();

    /// <summary>
    /// Runs one hook of every system of <paramref name="scene"/>, over a copy (a hook may add a system) held in a
    /// list kept between frames, each guarded, so a frame allocates nothing here.
    /// </summary>
    private void RunSystems(Scene scene, SystemHook hook, float dt = 0)
    {
        var from = _systemsRunning.Count;
        _systemsRunning.AddRange(scene.Systems);
        var to = _systemsRunning.Count;
        for (var i = from; i < to; i++)
        {
            var s = _systemsRunning[i];
            try
            {
                switch (hook)
                {
                    case SystemHook.FixedStep: s.FixedStep(dt); break;
                    case SystemHook.BeforeUpdate: s.BeforeUpdate(); break;
                    default: s.AfterLateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, "frame");
            }
        }
        _systemsRunning.RemoveRange(from, to - from);
    }

    private void Guard(Action a)
    {
        try
        {
            a();
        }
        catch (Exception e)
        {
            Log.Exception(e, "frame");
        }
    }
}
