using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.Rendering;

/// <summary>A scene's sky, fog, ambient light and sun (<c>scene.GetSystem&lt;RenderSettings&gt;()</c>).</summary>
public sealed class RenderSettings : ISceneSystem
{
    private Scene? _scene;

    public Color SkyTopColor { get; set; } = Color.FromHex("#3E6FA8");
    public Color SkyHorizonColor { get; set; } = Color.FromHex("#BFD3E0");

    /// <summary>Below the horizon, where no geometry covers the view.</summary>
    public Color GroundColor { get; set; } = Color.FromHex("#8A8F7C");

    public FogMode FogMode { get; set; } = FogMode.Linear;
    public Color FogColor { get; set; } = Color.FromHex("#BFD3E0");
    public float FogStart { get; set; } = 300f;
    public float FogEnd { get; set; } = 3000f;
    public float FogDensity { get; set; } = 0.0008f;

    public Color AmbientColor { get; set; } = new(0.42f, 0.45f, 0.5f);

    /// <summary>The sun; when unset the first enabled <see cref="Light"/> of the scene.</summary>
    public Light? Sun { get; set; }

    void ISceneSystem.Attach(Scene scene) => _scene = scene;

    public Light? ResolveSun()
    {
        if (Sun.Exists() && Sun.IsActiveAndEnabled) return Sun;
        if (_scene is null) return null;
        foreach (var c in _scene.Components)
            if (c is Light l && l.IsActiveAndEnabled) return l;
        return null;
    }

    /// <summary>How much of the fog colour covers a surface at <paramref name="distance"/> metres, 0..1.</summary>
    public float FogAmount(float distance) => FogMode switch
    {
        FogMode.Linear => MathUtil.InverseLerp(FogStart, FogEnd, distance),
        FogMode.Exponential => 1f - MathF.Exp(-FogDensity * distance),
        FogMode.ExponentialSquared => 1f - MathF.Exp(-MathF.Pow(FogDensity * distance, 2)),
        _ => 0f,
    };

    /// <summary>Sky colour seen along a view direction (gradient from horizon to zenith).</summary>
    public Color SkyColor(Vector3 direction)
    {
        var up = direction.LengthSquared() > 0 ? Vector3.Normalize(direction).Y : 0;
        return up < 0 ? Color.Lerp(SkyHorizonColor, GroundColor, MathF.Min(1, -up * 4)) : Color.Lerp(SkyHorizonColor, SkyTopColor, MathF.Pow(up, 0.6f));
    }
}
