using ObservedFire.Platform.Core;

namespace ObservedFire.Platform.Animation;

/// <summary>
/// An animation controller: named float, flag and trigger values that the game sets and the procedural pose reads
/// ("Forward" paces the walk, "Crouch" — flag or float — lowers the body, "Scan" sweeps a turret, "Turn" leans).
/// Values can be addressed by name or by <see cref="StringToHash"/> identifier. Reading a value never set gives
/// its default (0 / false); an unknown trigger is simply not set.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<int, float> _floats = new();
    private readonly Dictionary<int, bool> _bools = new();
    private readonly HashSet<int> _triggers = new();
    private readonly Dictionary<int, string> _names = new();
    private float _phase;
    private float _crouch;
    private float _clock;

    public static readonly int Forward = StringToHash("Forward");
    public static readonly int Crouch = StringToHash("Crouch");
    public static readonly int Scan = StringToHash("Scan");
    public static readonly int Turn = StringToHash("Turn");

    /// <summary>Playback rate of the pose (1 normal, 0 frozen).</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Whether the animation moves the object (the game reads this; the pose never moves it).</summary>
    public bool applyRootMotion { get; set; }

    public PoseState Pose => new(_phase, GetFloat(Forward), _crouch, ProceduralPose.ScanYaw(_clock, GetScan()), GetFloat(Turn));

    /// <summary>Stable identifier of a value name (FNV-1a of the name).</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        unchecked
        {
            var h = 2166136261u;
            foreach (var ch in name) { h ^= ch; h *= 16777619u; }
            return (int)h;
        }
    }

    public void SetFloat(string name, float value) => SetFloat(Id(name), value);
    public void SetFloat(int id, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"Animation value '{NameOf(id)}' must be a finite number.");
        _floats[id] = value;
    }

    public float GetFloat(string name) => GetFloat(Id(name));
    public float GetFloat(int id) => _floats.GetValueOrDefault(id);

    public void SetBool(string name, bool value) => _bools[Id(name)] = value;
    public void SetBool(int id, bool value) => _bools[id] = value;
    public bool GetBool(string name) => GetBool(Id(name));
    public bool GetBool(int id) => _bools.GetValueOrDefault(id);

    /// <summary>Sets a one-shot flag that stays set until consumed or reset.</summary>
    public void SetTrigger(string name) => _triggers.Add(Id(name));
    public void SetTrigger(int id) => _triggers.Add(id);
    public void ResetTrigger(string name) => _triggers.Remove(Id(name));
    public void ResetTrigger(int id) => _triggers.Remove(id);
    public bool IsTriggerSet(string name) => _triggers.Contains(Id(name));

    /// <summary>Reads and clears a trigger (what a state machine transition does).</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(Id(name));
    public bool ConsumeTrigger(int id) => _triggers.Remove(id);

    /// <summary>Advances the pose by <paramref name="dt"/> seconds scaled by <see cref="speed"/> (Update does this each frame).</summary>
    public void Advance(float dt)
    {
        var t = dt * speed;
        if (!(t > 0)) return;
        _clock += t;
        _phase = ProceduralPose.AdvanceWalkPhase(_phase, GetFloat(Forward), t);
        var crouchTarget = GetBool(Crouch) ? 1f : Math.Clamp(GetFloat(Crouch), 0, 1);
        _crouch = ProceduralPose.BlendCrouch(_crouch, crouchTarget, t);
    }

    /// <summary>
    /// Raised every frame the animation plays (speed above zero), after the pose advanced: the point where a
    /// character driven by its agent moves itself to the agent's next position.
    /// </summary>
    public event Action<Animator>? Moved;

    protected internal override void Update()
    {
        Advance(Time.DeltaTime);
        if (speed > 0 && Time.DeltaTime > 0) Moved?.Invoke(this);
    }

    private float GetScan() => GetBool(Scan) ? 1f : GetFloat(Scan);

    private int Id(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var id = StringToHash(name);
        _names.TryAdd(id, name);
        return id;
    }

    private string NameOf(int id) => _names.GetValueOrDefault(id) ?? $"#{id}";
}
