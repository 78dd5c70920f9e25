using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Fire;

/// <summary>Makes its image throb twice a second, between a dim and a full glow, while it is shown.</summary>
public sealed class LrfPulse : Component
{
    public float rate = 2f;

    protected override void Update()
    {
        if (GetComponent<Image>() is not { } image) return;
        var glow = 0.5f + 0.5f * MathF.Cos(Time.Now * rate * 2f * MathF.PI);
        image.OutlineColor = image.OutlineColor.WithAlpha(0.35f + 0.65f * glow);
    }
}
