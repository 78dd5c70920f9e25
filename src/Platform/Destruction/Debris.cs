using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Physics;

namespace ObservedFire.Platform.Destruction;

/// <summary>
/// A part of a building or vehicle that a blast can knock loose. <see cref="BreakOff"/> frees its pieces — the
/// child objects that carry colliders, or the object itself when it has none — detaches them, makes each a dynamic
/// body (a box collider is added where a piece has none) and pushes them with the explosion impulse. Once only.
/// </summary>
public sealed class Debris : Component
{
    public float pieceMass { get; set; } = 25f;

    /// <summary>Seconds after breaking off before the pieces are removed (0 keeps them).</summary>
    public float removePiecesAfter { get; set; }

    public bool IsBrokenOff { get; private set; }

    public IReadOnlyList<Rigidbody> Pieces => _pieces;

    public event Action<Debris>? BrokeOff;

    private readonly List<Rigidbody> _pieces = new();

    public void BreakOff(float force, Vector3 position, float radius, float upwardsModifier)
    {
        if (IsBrokenOff || !IsAlive) return;
        IsBrokenOff = true;
        var children = Transform.Children.Select(c => c.SceneObject)
            .Where(o => o.ActiveSelf && o.GetComponentInChildren<Collider>() is not null).ToList();
        if (children.Count == 0) children.Add(SceneObject);
        foreach (var piece in children)
        {
            if (piece != SceneObject) piece.Transform.SetParent(null, keepWorld: true);
            else if (Transform.Parent is not null) Transform.SetParent(null, keepWorld: true);
            if (piece.GetComponentInChildren<Collider>() is null) piece.AddComponent<BoxCollider>();
            var rb = piece.GetComponent<Rigidbody>() ?? piece.AddComponent<Rigidbody>(r => r.mass = pieceMass);
            rb.isKinematic = false;
            rb.WakeUp();
            // A piece exactly at the blast centre is thrown upwards.
            rb.AddExplosionForce(force, position, radius, upwardsModifier, ForceMode.Impulse);
            _pieces.Add(rb);
            if (removePiecesAfter > 0) SceneObject.Destroy(piece, removePiecesAfter);
        }
        BrokeOff?.Invoke(this);
    }
}
