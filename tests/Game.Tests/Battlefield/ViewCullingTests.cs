using System.Numerics;
using ObservedFire.Game.Scenes.Battlefield;
using ObservedFire.Platform.Core;
using RenderCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Game.Tests.Battlefield;

public sealed class ViewCullingTests
{
    [Theory]
    // a 20 m box centred at (x, y, z) seen from the origin looking north through 20° (16:9 screen)
    [InlineData(0f, 0f, 1000f, true)]
    [InlineData(0f, 0f, -1000f, false)]     // behind
    [InlineData(300f, 0f, 1000f, true)]     // 16.7° right: inside the 17.4° half width
    [InlineData(400f, 0f, 1000f, false)]    // 21.8° right
    [InlineData(0f, 250f, 1000f, false)]    // 14° up, above the 10° half height
    [InlineData(0f, -150f, 1000f, true)]    // 8.5° down
    [InlineData(-2000f, 0f, 5f, false)]     // far off to the left
    public void A_box_is_kept_when_any_part_of_it_is_in_view(float x, float y, float z, bool visible)
    {
        var host = GameTestHost.Create();
        var cam = new SceneObject(host.Scenes.ActiveScene!, "Camera").AddComponent<RenderCamera>(c => c.FieldOfView = 20);
        var centre = new Vector3(x, y, z);
        Assert.Equal(visible, ViewCulling.InView(cam, centre - new Vector3(10), centre + new Vector3(10)));
    }
}
