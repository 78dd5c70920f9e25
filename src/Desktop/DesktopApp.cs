using System.Diagnostics;
using ObservedFire.Desktop.Audio;
using ObservedFire.Desktop.Capture;
using ObservedFire.Desktop.Drawing;
using ObservedFire.Desktop.Gallery;
using ObservedFire.Desktop.InputMapping;
using ObservedFire.Desktop.Rendering;
using ObservedFire.Desktop.Ui;
using ObservedFire.Platform.Logging;
using ObservedFire.Platform.Rendering;
using ObservedFire.Platform.Time;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ObservedFire.Desktop;

/// <summary>The window and its loop: input → frame (update, draw) → due screenshots → swap.</summary>
internal sealed class DesktopApp(LaunchOptions options)
{
    /// <summary>The game's own setup goes first here once it exists, so its first scene leads the build order.</summary>
    private static IGameSetup[] Setups() => [new DeveloperScenes()];

    public int Run()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(options.Width, options.Height, "ObservedFire");
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("ObservedFire: could not open a window (is a display available?).");
            return 1;
        }
        SetTargetFPS(60);
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(640, 360);

        var host = new GameHost(new StopwatchClock(), new HostOptions
        {
            DataFolder = options.DataDir,
            LogToFile = true,
            ScreenWidth = GetScreenWidth(),
            ScreenHeight = GetScreenHeight(),
        });
        host.Log.AddSink(new ConsoleLogSink(verbose: false));

        var audio = AudioDevice.Open();
        if (!audio.IsReady) host.Log.Info("No audio device: sounds are silent.");
        var text = new RaylibTextDrawer(host.Folders.ContentPath("fonts"));
        var ui = new RaylibUiSink(text, host.Folders.ContentPath("textures"), host.Log);
        var renderer = new RaylibRenderer(text, ui);
        var capture = new RaylibScreenCapture();
        var stats = new FrameStats();
        var banner = new GalleryBanner { Status = () => $"Render gallery   frame {stats.MeanFrameMs:F1} ms" };
        renderer.UiPasses.Add(banner);

        host.Services.Set(options);
        host.Services.Set<IScreenCapture>(capture);
        host.Services.Set(audio);
        host.Services.Set<ITextDrawer>(text);
        host.Renderer = renderer;
        if (!renderer.ShaderReady) host.Log.Warning("The lit mesh shader did not compile; meshes are drawn unlit.");

        var setups = Setups();
        foreach (var s in setups) s.Register(host);
        Game.Scenes.DevScenes.Register(host);
        var first = options.Scene ?? setups[0].FirstScene;
        if (!host.Scenes.Exists(first))
        {
            Console.Error.WriteLine($"ObservedFire: no scene named '{first}'. Scenes: {string.Join(", ", host.Scenes.BuildOrder.Select(d => d.Name))}.");
            Shutdown(renderer, ui, text, audio);
            return 2;
        }
        host.StartWith(first);

        var input = new RaylibInput();
        var shots = options.Screenshots.OrderBy(s => s.Seconds).ToList();
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var exitCode = 0;
        while (!WindowShouldClose() && !host.QuitRequested)
        {
            var start = clock.Elapsed.TotalSeconds;
            if (IsWindowResized()) host.Screen.Resize(GetScreenWidth(), GetScreenHeight());
            input.Poll(host.Input);
            BeginDrawing();
            host.RunFrame();
            var now = clock.Elapsed.TotalSeconds;
            while (shots.Count > 0 && now >= shots[0].Seconds)
            {
                if (!SaveShot(host, capture, shots[0].File)) exitCode = 1;
                shots.RemoveAt(0);
            }
            stats.Add(start - last, clock.Elapsed.TotalSeconds - start);
            last = start;
            EndDrawing();
            if (options.QuitAfterSeconds is { } q && clock.Elapsed.TotalSeconds >= q) break;
        }

        host.Log.Info($"Frame times: {stats}");
        Console.WriteLine($"Frame times: {stats}");
        Shutdown(renderer, ui, text, audio);
        return exitCode;
    }

    /// <summary>GPU resources go before the window (and its GL context) closes.</summary>
    private static void Shutdown(RaylibRenderer renderer, RaylibUiSink ui, RaylibTextDrawer text, AudioDevice audio)
    {
        renderer.Dispose();
        ui.Dispose();
        text.Dispose();
        audio.Dispose();
        CloseWindow();
    }

    private static bool SaveShot(GameHost host, IScreenCapture capture, string file)
    {
        try
        {
            PngFile.Write(capture.Capture(), file);
            host.Log.Info($"Screenshot saved: {file}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            host.Log.Error($"Screenshot not saved to {file}: {e.Message}");
            return false;
        }
    }
}
