using System.Numerics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Game.Review;

public sealed partial class ReplayMission
{
    /// <summary>Least distance, metres on the map, between two round numbers (a label is about 26 m tall).</summary>
    public const float LabelGap = 30f;

    private readonly List<TextLabel3D> _placedLabels = new();

    /// <summary>
    /// Moves the new marker's number up the map, step by step, until it is clear of every number placed before, so
    /// rounds that fell close together (a repeat on the same spot) keep readable numbers.
    /// </summary>
    private void SpreadLabel(SceneObject marker)
    {
        if (marker.GetComponentInChildren<TextLabel3D>(true) is not { } label) return;
        for (var step = 0; step < 12 && Crowded(label); step++)
            label.Transform.LocalPosition += new Vector3(0, LabelGap, 0);
        _placedLabels.Add(label);
    }

    private bool Crowded(TextLabel3D label)
    {
        var p = label.Transform.Position;
        foreach (var other in _placedLabels)
        {
            if (!other.IsAlive) continue;
            var q = other.Transform.Position;
            if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(q.X, q.Z)) < LabelGap) return true;
        }
        return false;
    }
}
