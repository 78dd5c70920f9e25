/*
 * Turns its object at a steady rate whatever the frame rate, and can bob it up and down around the
 * position it had in Start.
 */
using System.Numerics;
using ObservedFire.Platform.Core;

namespace ObservedFire.Desktop.Gallery;

/// <summary>Turns its object about the vertical axis and bobs it gently.</summary>
internal sealed class Spinner : Component
{
    private Vector3 _home;

    public float DegreesPerSecond { get; set; } = 30f;
    public float BobHeight { get; set; }

    protected internal override void Start() => _home = Transform.LocalPosition;

    protected internal override void Update()
    {
        Transform.Rotate(new Vector3(0, DegreesPerSecond * Time.DeltaTime, 0), worldSpace: true);
        // Computed from the starting position, not the current one, so errors cannot add up; one
        // bob takes about 3.7 seconds (2π / 1.7).
        if (BobHeight > 0) Transform.LocalPosition = _home + new Vector3(0, BobHeight * MathF.Sin(Time.Now * 1.7f), 0);
    }
}
