/*
 * Checks how the camera maps world points to the screen and back, and how the main camera is
 * chosen. Build makes one tagged camera with a 60 degree field of view, and SceneFixture sets the
 * screen size that the expected pixel values depend on. The tests then turn the camera, narrow its
 * viewport or change tags and compare the results.
 */
using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Platform.Tests.Rendering;

public sealed class CameraTests
{
    private static void Build(Scene scene)
    {
        var o = new SceneObject(scene, "Cam") { Tag = Camera.MainCameraTag };
        o.Transform.Position = new Vector3(10, 5, -20);
        o.AddComponent<Camera>(c => c.FieldOfView = 60);
    }

    /// <summary>
    /// rightX and rightZ give the world direction on the camera's right: yaw 0 looks along +Z with
    /// +X on the right, and yaw 90 looks along +X with -Z on the right.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, "east is right when looking north")]
    [InlineData(90f, 0f, -1f, "south is right when looking east")]
    [InlineData(180f, -1f, 0f, "west is right when looking south")]
    public void Points_to_the_camera_right_land_on_the_right_half(float yaw, float rightX, float rightZ, string why)
    {
        using var f = new SceneFixture(1600, 900, "S", Build);
        var cam = f.MainCamera;
        cam.Transform.EulerAnglesDegrees = new Vector3(0, yaw, 0);
        var ahead = cam.Transform.Position + cam.Transform.Forward * 50;
        // The point is 50 ahead and 10 to the side at camera height, so it stays on the middle
        // row, 450. Z is depth along the view, still 50, not the straight distance of about 51.
        var p = cam.WorldToScreenPoint(ahead + new Vector3(rightX, 0, rightZ) * 10);
        Assert.True(p.X > 800, why);
        Assert.InRange(p.Y, 449.9f, 450.1f);
        Assert.InRange(p.Z, 49.9f, 50.1f);
    }

    [Fact]
    public void Screen_rays_and_projection_are_inverse_also_in_a_viewport_strip()
    {
        using var f = new SceneFixture(1600, 900, "S", Build);
        var cam = f.MainCamera;
        cam.Rect = new Rect(0.29f, 0, 0.42f, 1);
        cam.Transform.EulerAnglesDegrees = new Vector3(12, 37, 0);
        // 0.29 * 1600 = 464 and 0.42 * 1600 = 672, so the strip runs from 464 to 1136 and holds
        // the three points tried below.
        Assert.Equal(new Rect(464, 0, 672, 900), cam.PixelRect);
        foreach (var screen in new[] { new Vector2(800, 450), new Vector2(470, 10), new Vector2(1130, 890) })
        {
            var ray = cam.ScreenPointToRay(screen);
            Assert.InRange(ray.Direction.Length(), 0.999f, 1.001f);
            var back = cam.WorldToScreenPoint(ray.GetPoint(300));
            Assert.InRange(Vector2.Distance(new Vector2(back.X, back.Y), screen), 0, 0.05f);
        }
        var centre = cam.ScreenPointToRay(cam.PixelRect.Center);
        Assert.True(Vector3.Distance(centre.Direction, cam.Transform.Forward) < 1e-4f);
        var top = cam.ScreenPointToRay(new Vector2(800, 0));
        // The strip is centred on x = 800, so this ray leaves through the middle of a horizontal
        // edge, half of the vertical 60 degrees from the view direction.
        Assert.InRange(MathUtil.Angle(top.Direction, cam.Transform.Forward), 29.9f, 30.1f);
    }

    [Fact]
    public void Main_is_the_enabled_tagged_camera()
    {
        using var f = new SceneFixture(800, 600, "S", Build);
        var main = f.MainCamera;
        var other = new SceneObject(f.Host.Scenes.ActiveScene!, "Other").AddComponent<Camera>();
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        // With the only tagged camera disabled there is no main camera; the enabled but untagged
        // one does not step in.
        Assert.Null(Camera.Main);
        other.SceneObject.Tag = Camera.MainCameraTag;
        Assert.Same(other, Camera.Main);
    }
}
