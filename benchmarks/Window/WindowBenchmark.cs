/*
 * Compares the game's frame times with those of a bare raylib loop on the same machine. Run parses
 * the options, finds the game's executable, then in each repeat times the bare loop once and flies
 * every asked mission in a child process of its own. FlyMission sends its settings through
 * arguments and environment variables and gets the frame times back through a log file in a
 * temporary folder. Run cuts that log three ways: inside the mission, from the start menu on, and
 * around the mission's opening.
 */
using System.Diagnostics;
using System.Globalization;
using ObservedFire.Game.Scoring;

namespace ObservedFire.Benchmarks.Window;

/// <summary>
/// Runs the bare raylib loop and then the game, each uncapped in a 1600×900 window on the same display: the test
/// pilot flies each asked mission from the start menu to the end screen (fire for effect included), with every
/// mission unlocked in a scratch data folder. Prints each run's median, 99th percentile and worst frame and the
/// game's ratio to the bare loop. Usage: window [--missions 1,4] [--bare-seconds 20] [--game PATH] [--repeat N].
/// </summary>
public static class WindowBenchmark
{
    public const int Width = 1600, Height = 900;
    public const double GoalP99Ms = 1000.0 / 60, GoalRatio = 1.3, GoalWorstMs = 50;

    public static int Run(string[] args, TextWriter output)
    {
        var missions = new List<int> { 4 };
        var bareSeconds = 20.0;
        var repeat = 1;
        string? game = null;
        for (var i = 0; i < args.Length; i++)
        {
            // Moves i onto the value, so the loop does not read it as an option. When the value is
            // missing i has not moved yet, and the message names the option itself.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--missions": missions = Next().Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToList(); break;
                case "--bare-seconds": bareSeconds = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--repeat": repeat = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--game": game = Next(); break;
                default: output.WriteLine($"window benchmark: unknown option '{args[i]}'."); return 2;
            }
        }
        game ??= FindGame();
        if (game is null || !File.Exists(game))
        {
            output.WriteLine("window benchmark: the game is not built; run `dotnet build -c Release src/Desktop` first or pass --game PATH.");
            return 2;
        }

        output.WriteLine($"load average {LoadAverage()}; window {Width}x{Height}; game {game}");
        var failed = false;
        for (var r = 0; r < repeat; r++)
        {
            var bare = FrameFigures.Of(BareLoop.Run(Width, Height, bareSeconds));
            output.WriteLine($"bare raylib loop          {bare}");
            foreach (var m in missions)
            {
                var log = FlyMission(game, m, out var exit);
                var scene = SceneNameOf(m);
                // Leaves out the scene's first 30 frames, so the cost of opening it does not count
                // towards the mission's p99; the opening figures below show that cost.
                var inMission = log.InScene(scene, 30);
                var all = log.FromStartMenu();
                var opening = log.AroundOpening(scene, 5);
                output.WriteLine($"mission {m} flown (exit {exit})  {inMission}  ratio median {Ratio(inMission.MedianMs, bare.MedianMs)}  p99 {Ratio(inMission.P99Ms, bare.P99Ms)}");
                output.WriteLine($"  from the start menu      {all}   opening of the mission: worst {opening.WorstMs:F1} ms");
                // The tighter p99 limit decides: with a bare p99 of 5 ms the game must stay within
                // 6.5 ms, while above about 12.8 ms the fixed 16.7 ms limit takes over.
                var ok = exit == 0 && inMission.P99Ms <= GoalP99Ms && inMission.P99Ms <= GoalRatio * bare.P99Ms && all.WorstMs <= GoalWorstMs;
                output.WriteLine($"  goals (p99 <= {GoalP99Ms:F1} ms, <= {GoalRatio}x bare, no frame > {GoalWorstMs} ms): {(ok ? "met" : "NOT met")}");
                // Missed goals are only printed. The benchmark returns 1 only when a game process
                // ends with a non-zero code.
                failed |= exit != 0;
            }
            output.WriteLine($"load average {LoadAverage()}");
        }
        return failed ? 1 : 0;
    }

    /// <summary>
    /// A bare figure of zero, as from a run without frames, gives a dash instead of a division by
    /// zero.
    /// </summary>
    private static string Ratio(double game, double bare) => bare <= 0 ? "-" : (game / bare).ToString("F2", CultureInfo.InvariantCulture) + "x";

    private static string SceneNameOf(int mission) =>
        ObservedFire.Game.Mission.MissionCatalog.Load(ObservedFire.Game.Mission.MissionCatalog.DefaultFolder).Missions
            .FirstOrDefault(d => d.levelNumber == mission)?.levelSceneName ?? throw new ArgumentException($"There is no mission {mission}.");

    private static FrameLogFile FlyMission(string game, int mission, out int exit)
    {
        var dir = Directory.CreateTempSubdirectory("of-window-bench-").FullName;
        try
        {
            var all = Enumerable.Range(0, 32);
            // Must be saved before the game starts, as the game is pointed at this folder by
            // --data-dir. The star and score arrays have one zero for each of the 32 levels.
            var data = new LevelMaster.levelData { _levelUnlocked = 32, _playerStars = all.Select(_ => 0).ToArray(), _playerScores = all.Select(_ => 0).ToArray() };
            if (!LevelProgressFile.Save(Path.Combine(dir, LevelProgressFile.FileName), data, out var error)) throw new IOException(error);
            var logFile = Path.Combine(dir, "frames.tsv");
            var start = new ProcessStartInfo(game) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "--autopilot", "--mission", mission.ToString(CultureInfo.InvariantCulture), "--data-dir", dir, "--size", $"{Width}x{Height}", "--quit-after", "600" })
                start.ArgumentList.Add(a);
            start.Environment["OBSERVEDFIRE_UNCAPPED"] = "1";
            start.Environment["OBSERVEDFIRE_FRAME_LOG"] = logFile;
            using var p = Process.Start(start)!;
            // Error output is drained in the background and dropped. Without this, a full error
            // pipe would block the game while ReadToEnd below waits for its standard output to
            // close.
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            var stdout = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            exit = p.ExitCode;
            if (exit != 0) Console.Error.Write(stdout);
            // Parsed completely here, before the finally block deletes the folder. A missing log
            // gives no rows, and all figures become zero.
            return FrameLogFile.Parse(File.Exists(logFile) ? File.ReadLines(logFile).ToList() : []);
        }
        finally
        {
            // A folder that cannot be deleted is left behind, so that cleaning up does not hide
            // the result or an earlier exception.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static string? FindGame()
    {
        // Climbs from the benchmark's own folder to the root and takes the first parent that holds
        // a Release build; null makes Run return 2.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var exe = Path.Combine(d.FullName, "src", "Desktop", "bin", "Release", "net10.0", "ObservedFire");
            if (File.Exists(exe)) return exe;
        }
        return null;
    }

    private static string LoadAverage()
    {
        // Where /proc does not exist, the read fails with an IOException and the figure is printed
        // as unknown.
        try { return File.ReadAllText("/proc/loadavg").Trim(); }
        catch (IOException) { return "unknown"; }
    }
}
