namespace ObservedFire.Game.Practice;

/// <summary>
/// The practice generator's own random numbers: SplitMix64, a fixed published algorithm, so a seed gives the same
/// draws on every machine and in every build (the runtime's random source promises no particular sequence).
/// </summary>
public sealed class PracticeRandom
{
    private ulong _state;

    public PracticeRandom(ulong seed) => _state = seed;

    public ulong NextUInt64()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both included, every value equally likely.</summary>
    public int Between(int min, int max)
    {
        if (max < min) throw new ArgumentOutOfRangeException(nameof(max), $"{max} is below {min}");
        var range = (ulong)((long)max - min + 1);
        // Draws in the incomplete last block of the 64-bit range are thrown back, so no value is favoured.
        var limit = ulong.MaxValue - (ulong.MaxValue % range + 1) % range;
        ulong x;
        do x = NextUInt64(); while (x > limit);
        return (int)(min + (long)(x % range));
    }

    /// <summary>True <paramref name="percent"/> times in a hundred.</summary>
    public bool Chance(int percent) => Between(0, 99) < percent;

    public T Pick<T>(IReadOnlyList<T> items) => items[Between(0, items.Count - 1)];

    /// <summary>The seed of draw sequence <paramref name="attempt"/> of a practice mission: the seed, difficulty and attempt mixed.</summary>
    public static ulong SequenceSeed(int seed, PracticeDifficulty difficulty, int attempt)
    {
        var mix = new PracticeRandom(((ulong)(uint)seed << 20) ^ ((ulong)difficulty << 8) ^ 0x5EED0F1E1DUL);
        for (var i = 0; i <= attempt; i++) mix.NextUInt64();
        return mix.NextUInt64();
    }
}
