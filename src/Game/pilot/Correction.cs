namespace ObservedFire.Game.Pilot;

/// <summary>One correction in metres: <see cref="Right"/> across the observer-target line (negative: left),
/// <see cref="Add"/> along it (negative: drop).</summary>
public readonly record struct Correction(int Right, int Add)
{
    public bool IsNone => Right == 0 && Add == 0;

    /// <summary>"left"/"right" and the distance of the lateral part, or null when there is none.</summary>
    public (string Word, int Metres)? LeftRight => Right == 0 ? null : (Right > 0 ? "right" : "left", Math.Abs(Right));

    /// <summary>"add"/"drop" and the distance of the range part, or null when there is none.</summary>
    public (string Word, int Metres)? AddDrop => Add == 0 ? null : (Add > 0 ? "add" : "drop", Math.Abs(Add));

    public override string ToString() =>
        IsNone ? "none" : string.Join(" ", new[] { LeftRight, AddDrop }.Where(p => p is not null).Select(p => $"{p!.Value.Word} {p.Value.Metres}"));
}
