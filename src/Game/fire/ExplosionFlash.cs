using System.Numerics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Game.Fire;

/// <summary>The bright emissive ball of a detonation: swells for a few frames, then goes out.</summary>
public sealed class ExplosionFlash : Component
{
    public float duration = 0.25f;
    public float size = 16f;
    private float _age;
    private MeshRenderer? _renderer;

    protected override void Start()
    {
        _renderer = GetComponent<MeshRenderer>();
        // Start runs again when a pooled explosion is reused.
        _age = 0;
        if (_renderer is not null) _renderer.Visible = true;
        Transform.LocalScale = new Vector3(size * 0.6f);
    }

    protected override void Update()
    {
        if (_renderer is null || !_renderer.Visible) return;
        _age += Time.DeltaTime;
        if (_age >= duration)
        {
            _renderer.Visible = false;
            return;
        }
        Transform.LocalScale = new Vector3(size * (0.6f + 0.6f * _age / duration));
    }
}
