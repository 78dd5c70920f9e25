/*
 * Checks that ViewFrustum.MayContain keeps a box that may be in view and drops one wholly outside.
 * The theory moves a 2 m cube around a camera at the origin looking along +Z. The fact then turns
 * the camera and transforms the box, so that both rotations enter the result.
 */
using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Platform.Tests.Rendering;

public sealed class ViewFrustumTests
{
    private static readonly (Vector3, Vector3) UnitBox = (new Vector3(-1), new Vector3(1));

    [Theory]
    [InlineData(0, 0, 50, true, "straight ahead")]
    [InlineData(0, 0, -50, false, "behind")]
    [InlineData(200, 0, 50, false, "far to the right")]
    [InlineData(-200, 0, 50, false, "far to the left")]
    [InlineData(0, 100, 50, false, "above the view")]
    [InlineData(0, 0, 2000, false, "beyond the far plane")]
    [InlineData(0, 0, 0.5f, true, "straddling the near plane")]
    [InlineData(29, 0, 50, true, "just inside the right edge")]
    public void A_box_is_kept_only_when_it_may_be_in_view(float x, float y, float z, bool kept, string where)
    {
        // Looking north, 60° vertical, 16:9: the right edge at 50 m is 50 · tan 30° · 16/9 ≈ 51 m.
        var view = new ViewFrustum(Vector3.Zero, Quaternion.Identity, 60, 16f / 9f, 0.3f, 1000);
        // The near-plane row spans z from -0.5 to 1.5 around the plane at 0.3, so part of the box
        // is visible although its near face is behind the camera.
        Assert.True(view.MayContain(UnitBox, Matrix4x4.CreateTranslation(x, y, z)) == kept, where);
    }

    [Fact]
    public void The_camera_rotation_and_the_object_matrix_both_count()
    {
        // Yaw 90 turns the view to +X, so the box 50 m along +Z, straight ahead for an unturned
        // camera, now lies at the side.
        var lookingEast = new ViewFrustum(Vector3.Zero, EulerAngles.FromYaw(90), 60, 1, 0.3f, 1000);
        Assert.True(lookingEast.MayContain(UnitBox, Matrix4x4.CreateTranslation(50, 0, 0)));
        Assert.False(lookingEast.MayContain(UnitBox, Matrix4x4.CreateTranslation(0, 0, 50)));
        // A long box reaching into view from behind the camera's side is kept.
        var longBox = (new Vector3(-1, -1, -1), new Vector3(1, 1, 200));
        // Row vectors apply the left matrix first: the turn lays the 200 m length along +X, then
        // the shift puts it from x = -101 to 100. Swapping the factors would turn the shift as
        // well.
        Assert.True(lookingEast.MayContain(longBox, Matrix4x4.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0) * Matrix4x4.CreateTranslation(-100, 0, 0)));
    }
}
