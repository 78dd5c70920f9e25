/*
 * Checks how long GpuMeshCache keeps uploaded meshes, using a real Raylib window because uploads
 * need a graphics context. Without a DISPLAY variable the test writes a note and passes without
 * checking anything.
 */
using ObservedFire.Desktop.Rendering;
using ObservedFire.Platform.Rendering;
using Raylib_cs;
using Xunit.Abstractions;

namespace ObservedFire.Desktop.Tests.Rendering;

public sealed class GpuMeshCacheWindowTests(ITestOutputHelper output)
{
    [Fact]
    public void A_warmed_mesh_is_kept_undrawn_until_its_scene_opens_then_ages_like_the_others()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("SKIPPED: no display (DISPLAY is not set); run under xvfb-run to upload meshes.");
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(160, 100, "ObservedFire mesh cache check");
        try
        {
            // Disposed at the end of the try block, before the finally closes the window, so the
            // meshes are freed while the context still exists.
            using var cache = new GpuMeshCache();
            var warmed = MeshPrimitives.Box();
            var drawnOnce = MeshPrimitives.Sphere();
            cache.Warm(warmed);
            var uploaded = cache.Get(warmed).VaoId;
            cache.Get(drawnOnce);
            // Ten frames pass the limit of two: the sphere is dropped, while the warmed box is
            // held.
            for (var i = 0; i < 10; i++) cache.EndFrame(keepFrames: 2);
            Assert.Equal(1, cache.Count);
            Assert.Equal(uploaded, cache.Get(warmed).VaoId);

            cache.Warm(warmed);
            // Once the holds are released, three undrawn frames are enough to drop the box as
            // well.
            cache.ReleaseHolds();
            for (var i = 0; i < 3; i++) cache.EndFrame(keepFrames: 2);
            Assert.Equal(0, cache.Count);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
