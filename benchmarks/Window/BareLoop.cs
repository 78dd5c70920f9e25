/*
 * Opens a raylib window, draws a fixed scene until the time is up or the window is closed, and
 * returns the frame times in milliseconds. Models and textures are loaded after the window opens
 * and released before it closes, since they need its graphics context. The layout comes from a
 * seeded generator and the camera follows the clock, so runs draw comparable views.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ObservedFire.Benchmarks.Window;

/// <summary>
/// The renderer's own limit: a bare raylib loop, uncapped, drawing what a mission's view holds — a 3 km height-map
/// terrain of 300 × 300 cells, 300 boxes, 60 trees (trunk and crown), a sky gradient and a text panel — seen through
/// a 20° lens from a hill, as the observer sees the battlefield.
/// </summary>
public static class BareLoop
{
    public static List<double> Run(int width, int height, double seconds)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(width, height, "ObservedFire bare loop");
        // Zero removes raylib's frame limit, so the times show the drawing cost and not a wait.
        SetTargetFPS(0);
        // Room for 32 768 frames up front keeps list growth out of the timings of a shorter run.
        var frames = new List<double>(1 << 15);
        try
        {
            // 301 samples a side give the 300 cells between them.
            var noise = GenImagePerlinNoise(301, 301, 0, 0, 4f);
            var terrain = LoadModelFromMesh(GenMeshHeightmap(noise, new Vector3(3000, 60, 3000)));
            UnloadImage(noise);
            var checker = GenImageChecked(64, 64, 8, 8, new Color(88, 112, 64, 255), new Color(104, 124, 72, 255));
            var texture = LoadTextureFromImage(checker);
            UnloadImage(checker);
            unsafe { terrain.Materials[0].Maps[0].Texture = texture; }
            var box = LoadModelFromMesh(GenMeshCube(4, 2.5f, 7));
            var trunk = LoadModelFromMesh(GenMeshCylinder(0.4f, 4, 8));
            var crown = LoadModelFromMesh(GenMeshCone(3, 8, 10));
            var rng = new Random(15);
            var boxes = Enumerable.Range(0, 300).Select(_ => new Vector3(rng.Next(-400, 400), 0, rng.Next(900, 2400))).ToArray();
            var trees = Enumerable.Range(0, 60).Select(_ => new Vector3(rng.Next(-600, 600), 0, rng.Next(600, 2600))).ToArray();
            var camera = new Camera3D(new Vector3(0, 90, 0), new Vector3(0, 30, 1500), Vector3.UnitY, 20f, CameraProjection.Perspective);

            var clock = Stopwatch.StartNew();
            var last = clock.Elapsed.TotalSeconds;
            while (!WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
            {
                var now = clock.Elapsed.TotalSeconds;
                // Each entry spans the previous pass of the loop, so the first one is close to
                // zero and the last pass is not recorded.
                frames.Add((now - last) * 1000);
                last = now;
                // Swings the aim 200 m to either side, about 7.6° at 1500 m, with a full cycle
                // every 31 s or so, which changes what is in view.
                camera.Target = new Vector3(MathF.Sin((float)now * 0.2f) * 200, 30, 1500);
                BeginDrawing();
                DrawRectangleGradientV(0, 0, GetScreenWidth(), GetScreenHeight(), new Color(110, 150, 200, 255), new Color(200, 210, 220, 255));
                BeginMode3D(camera);
                // The height-map mesh starts at its corner, so moving it by -1500 centres it on x
                // = 0 while z runs from 0 to 3000 ahead of the camera.
                DrawModel(terrain, new Vector3(-1500, 0, 0), 1, Color.White);
                foreach (var b in boxes) DrawModel(box, b + new Vector3(0, 40, 0), 1, new Color(70, 80, 60, 255));
                foreach (var t in trees)
                {
                    DrawModel(trunk, t + new Vector3(0, 40, 0), 1, new Color(90, 70, 50, 255));
                    // 44 is the trunk's base at 40 plus its height of 4, so the crown sits on top
                    // of it.
                    DrawModel(crown, t + new Vector3(0, 44, 0), 1, new Color(40, 80, 40, 255));
                }
                EndMode3D();
                DrawRectangle(40, GetScreenHeight() - 260, 620, 220, new Color(20, 26, 20, 220));
                DrawRectangleLines(40, GetScreenHeight() - 260, 620, 220, new Color(160, 180, 140, 255));
                // Lines are 32 pixels apart; the sixth starts 80 pixels above the window's bottom
                // edge, inside the panel, which ends at 40.
                for (var i = 0; i < 6; i++) DrawText($"WARNING ORDER  line {i + 1}  ADJUST FIRE  GRID 123 456", 60, GetScreenHeight() - 240 + i * 32, 20, Color.RayWhite);
                EndDrawing();
            }
            UnloadModel(terrain);
            UnloadModel(box);
            UnloadModel(trunk);
            UnloadModel(crown);
            // UnloadModel leaves material textures alone, so this one needs its own release.
            UnloadTexture(texture);
        }
        finally
        {
            CloseWindow();
        }
        // Drops the near-zero first entry and the warm-up frames after it; a run of 30 frames or
        // fewer gives an empty list.
        return frames.Skip(30).ToList();
    }
}
