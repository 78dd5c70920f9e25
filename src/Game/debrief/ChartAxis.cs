namespace ObservedFire.Game.Debrief;

/// <summary>A chart's value axis from 0: a round top and ticks at 1, 2 or 5 × a power of ten, about four of them.</summary>
public readonly record struct ChartAxis(double Top, double Step)
{
    public static ChartAxis For(double largest, int ticks = 4)
    {
        if (!(largest > 0)) return new ChartAxis(ticks, 1);
        var rough = largest / ticks;
        var power = Math.Pow(10, Math.Floor(Math.Log10(rough)));
        var step = new[] { 1, 2, 5, 10 }.Select(m => m * power).First(s => s >= rough * 0.999);
        if (step < 1) step = 1;
        return new ChartAxis(Math.Ceiling(largest / step - 1e-9) * step, step);
    }

    public IEnumerable<double> Ticks()
    {
        for (var v = 0.0; v <= Top + Step / 2; v += Step) yield return v;
    }

    /// <summary>Attempt numbers to label on an axis of <paramref name="attempts"/>: at most about eight, always the first and last.</summary>
    public static IReadOnlyList<int> AttemptTicks(int attempts, int most = 8)
    {
        if (attempts <= 0) return [];
        var step = Math.Max(1, (int)Math.Ceiling(attempts / (double)most));
        var list = new List<int>();
        for (var a = 1; a <= attempts; a += step) list.Add(a);
        if (list[^1] != attempts)
        {
            if (attempts - list[^1] < step / 2.0 && list.Count > 1) list[^1] = attempts;
            else list.Add(attempts);
        }
        return list;
    }
}
