/*
 * Starts the desktop program, runs its frame loop and returns the process exit code. Run opens the
 * window first, since the host takes its size from it and drawing needs its GL context. It then
 * wires services, registers scenes, starts the first one and loops until the window closes, the
 * host asks to quit or the time limit passes. OpenText chooses the text drawer and SaveShot writes
 * one screenshot. Once the host exists, both returns from Run go through Shutdown.
 */
using System.Diagnostics;
using ObservedFire.Desktop.Audio;
using ObservedFire.Desktop.Capture;
using ObservedFire.Desktop.Drawing;
using ObservedFire.Desktop.Gallery;
using ObservedFire.Desktop.InputMapping;
using ObservedFire.Desktop.Rendering;
using ObservedFire.Desktop.Text;
using ObservedFire.Desktop.Ui;
using ObservedFire.Game;
using ObservedFire.Platform.Audio;
using ObservedFire.Platform.Capture;
using ObservedFire.Platform.Logging;
using ObservedFire.Platform.Time;
using ObservedFire.Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ObservedFire.Desktop;

/// <summary>The window and its loop: input → frame (update, draw) → due screenshots → swap.</summary>
internal sealed class DesktopApp(LaunchOptions options)
{
    /// <summary>The game's own setup goes first here once it exists, so its first scene leads the build order.</summary>
    private static IGameSetup[] Setups() => [new GameSetup(), new DeveloperScenes()];

    public int Run()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        var frameLog = FrameLog.FromEnvironment();
        // Uncapped runs drop both limits, the vsync hint and the 60 frames a second target; either
        // one left on would hide how fast a frame really is.
        var uncapped = Environment.GetEnvironmentVariable(FrameLog.UncappedVariable) == "1";
        SetConfigFlags(uncapped ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(options.Width, options.Height, "ObservedFire");
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("ObservedFire: could not open a window (is a display available?).");
            return 1;
        }
        SetTargetFPS(uncapped ? 0 : 60);
        // Raylib closes the window on Escape by default; with no exit key, Escape is left to the
        // game.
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

        var audio = RaylibAudioOutput.TryCreate(host.Log);
        AudioSetup.Install(host, audio);
        var (text, shaped) = OpenText(host);
        var ui = new RaylibUiSink(text, host.Folders.ContentPath("textures"), host.Log);
        var renderer = new RaylibRenderer(text, ui);
        var capture = new RaylibScreenCapture();
        var stats = new FrameStats();
        var banner = new GalleryBanner { Status = () => $"Render gallery   frame {stats.MeanFrameMs:F1} ms" };
        var uiLayer = new RaylibUiLayer(ui);
        renderer.UiPasses.Add(new CanvasPass(uiLayer));
        renderer.UiPasses.Add(banner);

        host.Services.Set(options);
        host.Services.Set<IScreenCapture>(capture);
        host.Services.Set<ITextDrawer>(text);
        // Only the shaping renderer is offered as a measurer. With the fallback font the service
        // is not set here.
        if (shaped is not null) host.Services.Set<ITextMeasurer>(shaped);
        host.Renderer = renderer;
        host.Scenes.WarmUp = renderer;
        if (!renderer.ShaderReady) host.Log.Warning("The lit mesh shader did not compile; meshes are drawn unlit.");

        var setups = Setups();
        // Registration order matters: the first setup's scenes lead the build order, and its
        // FirstScene is used when no scene was asked for.
        foreach (var s in setups) s.Register(host);
        Game.Scenes.DevScenes.Register(host);
        var first = options.Scene ?? setups[0].FirstScene;
        // Checked only after all scenes are registered, so the message can list every valid name.
        // An unknown scene returns 2, a window that failed to open returns 1.
        if (!host.Scenes.Exists(first))
        {
            Console.Error.WriteLine($"ObservedFire: no scene named '{first}'. Scenes: {string.Join(", ", host.Scenes.BuildOrder.Select(d => d.Name))}.");
            Shutdown(renderer, ui, uiLayer, text, shapedRenderer: shaped, audio);
            return 2;
        }
        host.StartWith(first);
        var pilot = ObservedFire.Game.Pilot.Autopilot.StartIfAsked(host);
        var recorder = options.RecordFrames is { } record ? new FrameRecorder(record.Folder, record.Interval, capture) : null;

        var input = new RaylibInput();
        // Sorted by time because the loop looks only at the first entry.
        var shots = options.Screenshots.OrderBy(s => s.Seconds).ToList();
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var exitCode = 0;
        while (!WindowShouldClose() && !host.QuitRequested)
        {
            var start = clock.Elapsed.TotalSeconds;
            // The new size reaches the host before input is read and the frame is drawn, so both
            // work with the current window.
            if (IsWindowResized()) host.Screen.Resize(GetScreenWidth(), GetScreenHeight());
            input.Poll(host.Input);
            BeginDrawing();
            host.RunFrame();
            var now = clock.Elapsed.TotalSeconds;
            // Several shots can fall due in one frame and then show the same picture: with shots
            // at 1.00 and 1.01 s, a frame finished at 1.02 s saves both. A failed shot is dropped,
            // not retried, and sets the exit code to 1.
            while (shots.Count > 0 && now >= shots[0].Seconds)
            {
                if (!SaveShot(host, capture, shots[0].File)) exitCode = 1;
                shots.RemoveAt(0);
            }
            recorder?.AfterFrame(host, pilot);
            // The first value runs from the previous frame's start to this one's, the second
            // covers this frame's work before the swap. With starts at 1.000 and 1.017 s and work
            // done at 1.022 s, they are 17 ms and 5 ms.
            stats.Add(start - last, clock.Elapsed.TotalSeconds - start);
            frameLog?.Add(start, start - last, clock.Elapsed.TotalSeconds - start, host.Scenes.ActiveScene?.Name);
            last = start;
            // Swaps the buffers, waits for the frame limit and collects window events for the next
            // Poll. Screenshots and the recorder read the back buffer, so they have to come before
            // it.
            EndDrawing();
            if (options.QuitAfterSeconds is { } q && clock.Elapsed.TotalSeconds >= q) break;
        }

        recorder?.Close();
        if (recorder is not null) Console.WriteLine($"Recorded {recorder.Count} frames into {options.RecordFrames!.Value.Folder}");
        host.Log.Info($"Frame times: {stats}");
        Console.WriteLine($"Frame times: {stats}");
        frameLog?.Save(host.Log);
        Shutdown(renderer, ui, uiLayer, text, shapedRenderer: shaped, audio);
        // The larger code wins, so a failed screenshot still shows when the host itself ended with
        // 0.
        return Math.Max(exitCode, host.ExitCode);
    }

    /// <summary>GPU resources go before the window (and its GL context) closes.</summary>
    private static void Shutdown(RaylibRenderer renderer, RaylibUiSink ui, RaylibUiLayer uiLayer, ITextDrawer text, ShapedText? shapedRenderer, IAudioOutput audio)
    {
        renderer.Dispose();
        uiLayer.Dispose();
        ui.Dispose();
        (text as IDisposable)?.Dispose();
        // With the fonts loaded this is the same object as text; with the fallback drawer it is
        // null.
        shapedRenderer?.Dispose();
        (audio as IDisposable)?.Dispose();
        CloseWindow();
    }

    /// <summary>The shaping text renderer; raylib's own fonts (Latin, unjoined Arabic) when the font files cannot be read.</summary>
    private static (ITextDrawer Text, ShapedText? Shaped) OpenText(GameHost host)
    {
        try
        {
            var shaped = new ShapedText(new TextRenderer(host.Folders.ContentFolder));
            return (shaped, shaped);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            // Unreadable fonts do not stop the start; the null second value tells Run that no
            // shaping renderer exists.
            host.Log.Error($"Fonts could not be loaded ({e.Message}); texts are drawn with the built-in font.");
            return (new RaylibTextDrawer(host.Folders.ContentPath("fonts")), null);
        }
    }

    private static bool SaveShot(GameHost host, IScreenCapture capture, string file)
    {
        // File errors are logged and returned as false, so one bad path does not end the game
        // loop.
        try
        {
            var image = capture.Capture();
            if (image is null)
            {
                host.Log.Error($"Screenshot not saved to {file}: the screen could not be read.");
                return false;
            }
            PngFile.Write(image, file);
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
