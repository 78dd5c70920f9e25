using System.Numerics;
using ObservedFire.Game.Camera;
using ObservedFire.Platform.Core;

namespace ObservedFire.Game.Tests.Camera;

public sealed class TouchZoomPanModifiedTests
{
    [Theory]
    // start x, z; drag Δx, Δy in pixels (one 0.02 s frame, looking straight down: up is north, right is east) → x, z
    [InlineData(100f, 100f, 200f, 0f, 104f, 100f)]     // dragging right moves east
    [InlineData(100f, 100f, 0f, 300f, 100f, 94f)]      // dragging down the screen moves south
    [InlineData(198f, 100f, 500f, -300f, 200f, 106f)]  // stops at xMax while z follows
    [InlineData(100f, 1f, 0f, 500f, 100f, 0f)]         // stops at zMin
    public void A_drag_moves_the_camera_inside_its_ground_rectangle(float x, float z, float dx, float dy, float wantX, float wantZ)
    {
        var host = GameTestHost.Create(frameTime: 0.02f);
        var cam = new SceneObject(host.Scenes.ActiveScene!, "Map Camera");
        cam.Transform.Position = new Vector3(x, 500, z);
        cam.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var pan = cam.AddComponent<TouchZoomPanModified>(p => { p.xMin = 0; p.xMax = 200; p.zMin = 0; p.zMax = 300; });
        host.StepFrames(1);
        Assert.NotNull(pan.PanGesture);

        var hands = Support.Player.Hands(host);
        hands.Hold(new Vector2(800, 450));
        hands.MoveTo(new Vector2(800 + dx, 450 + dy));

        var p = cam.Transform.Position;
        Assert.Equal(wantX, p.X, 2);
        Assert.Equal(wantZ, p.Z, 2);
        Assert.Equal(500, p.Y, 2);
    }
}
