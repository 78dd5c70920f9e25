/*
 * Turns the rotor about its own vertical axis a little each frame, until the Destructible looked
 * up in Start reports the helicopter destroyed.
 */
using System.Numerics;
using ObservedFire.Platform.Destruction;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Game.Battlefield;

/// <summary>Turns a helicopter's rotor at idle; it stops once the helicopter is destroyed.</summary>
public sealed class RotorSpin : Component
{
    public Transform? rotor;
    public float degreesPerSecond = 360f;
    private Destructible? _destructible;

    protected override void Start()
    {
        // A rotor assigned before Start is kept; the lookup by name only fills a gap.
        rotor ??= Transform.Find("Rotor");
        _destructible = GetComponent<Destructible>();
    }

    protected override void Update()
    {
        if (rotor is null || _destructible is { IsDestroyed: true }) return;
        // Scaling by frame time keeps the speed independent of frame rate: 360 degrees a second
        // over a 0.02 s frame adds 7.2 degrees.
        rotor.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * Time.DeltaTime * MathUtil.Deg2Rad);
    }
}
