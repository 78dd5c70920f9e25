// Placeholder: the owning engineer replaces this file.
using System.Globalization;

namespace ObservedFire.Game.Fire;

/// <summary>Stand-in for the aim point: holds the flags the procedure reads and records each call it receives.</summary>
public class ShotFirer : Component
{
    public bool roundImpactComplete;
    public bool firstShot = true;
    public int numberOfGuns = 4;

    /// <summary>Every call received, as "Name(arg,arg)" with invariant number formatting.</summary>
    public readonly List<string> calls = new();

    public void UpdateOrientation() => Record(nameof(UpdateOrientation));

    public void MoveToGridPosition(string xCoord, string zCoord, bool applyRandomRange) =>
        Record(nameof(MoveToGridPosition), xCoord, zCoord, applyRandomRange);

    public void MovePositionForward(bool applyRandomRange) => Record(nameof(MovePositionForward), applyRandomRange);

    public void AdjustPosition(string direction, int distance) => Record(nameof(AdjustPosition), direction, distance);

    public void FireShot(float time) => Record(nameof(FireShot), time);

    public void FireForEffect(int numberOfRounds, int numberOfGuns, int radius, float roundTimeOfFlight) =>
        Record(nameof(FireForEffect), numberOfRounds, numberOfGuns, radius, roundTimeOfFlight);

    private void Record(string name, params object[] args) =>
        calls.Add(name + "(" + string.Join(",", args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture))) + ")");
}
