using System.Numerics;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Game.Fire;

/// <summary>
/// A short decaying shake of the camera it sits on, standing in for a device vibration. It adds a small turn on
/// top of whatever the camera control set this frame and takes it off again if nothing else moved the camera.
/// </summary>
public sealed class CameraShake : Component
{
    public float duration = 0.4f;
    public float amplitudeDegrees = 0.35f;
    private float _left;
    private Quaternion _offset = Quaternion.Identity;
    private Quaternion _written;
    private bool _applied;

    public bool IsShaking => _left > 0;

    public void Shake() => _left = duration;

    protected override void LateUpdate()
    {
        if (_applied && Transform.Rotation == _written) Transform.Rotation *= Quaternion.Inverse(_offset);
        _applied = false;
        if (_left <= 0) return;
        _left -= Time.DeltaTime;
        var strength = amplitudeDegrees * MathUtil.Clamp01(_left / duration) * MathUtil.Deg2Rad;
        var rnd = Host.Random;
        _offset = Quaternion.CreateFromYawPitchRoll(rnd.Range(-1f, 1f) * strength, rnd.Range(-1f, 1f) * strength, 0);
        Transform.Rotation *= _offset;
        _written = Transform.Rotation;
        _applied = true;
    }
}
