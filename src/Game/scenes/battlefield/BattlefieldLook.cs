/*
 * Sets the scene-wide render settings for sky, fog and ambient light, then creates the one
 * directional light and registers it in those settings as the sun.
 */
using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>Sky, haze and the afternoon sun, shining from behind the observer's left shoulder onto the target area.</summary>
internal static class BattlefieldLook
{
    public static void Apply(Scene scene)
    {
        var rs = scene.GetSystem<RenderSettings>();
        rs.SkyTopColor = Color.FromHex("#3F6EA6");
        rs.SkyHorizonColor = Color.FromHex("#C8D4DA");
        rs.GroundColor = Color.FromHex("#AEB8B4");
        rs.FogMode = FogMode.Linear;
        rs.FogColor = Color.FromHex("#BFCBD1");
        // Linear fog starts at 500 m and is total at 7000 m, so ground 2750 m away is about 35%
        // fog colour, (2750 - 500) / 6500.
        rs.FogStart = 500;
        rs.FogEnd = 7000;
        rs.AmbientColor = new Color(0.47f, 0.5f, 0.55f);

        var sun = new SceneObject(scene, "Sun").AddComponent<Light>(l => { l.Intensity = 1.0f; l.Color = new Color(1f, 0.95f, 0.86f); });
        sun.SetDirection(new Vector3(0.55f, -0.62f, 0.42f));
        rs.Sun = sun;
    }
}
