/*
 * Supplies the extra result columns for the mission flight benchmark by combining its measured
 * time and allocation with the length of a reference flight. The constructor only registers
 * columns with their formulas; the reference is flown when a formula first asks for it, and its
 * result is then shared by the columns. FlightColumn adapts each name and formula to the column
 * interface and formats the number.
 */
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace ObservedFire.Benchmarks;

/// <summary>Adds the flight's own figures, from one reference flight made here (the flight is seeded, so every run flies it alike).</summary>
public sealed class MissionFlightColumns : ManualConfig
{
    /// <summary>
    /// Lazy runs this flight once, on first use, so constructing the config costs no flight. Start
    /// values are subtracted so that only what Fly itself advances is counted.
    /// </summary>
    private static readonly Lazy<(double GameSeconds, long Frames)> Reference = new(() =>
    {
        var flight = MissionFlightBenchmarks.NewFlight();
        var startFrame = flight.Host.Time.FrameCount;
        var startTime = flight.Host.Time.NowPrecise;
        flight.Fly();
        return (flight.Host.Time.NowPrecise - startTime, flight.Host.Time.FrameCount - startFrame);
    });

    public MissionFlightColumns()
    {
        // Mean is in nanoseconds per operation, and one operation is a whole flight: 1200 game
        // seconds with a mean of 4e9 ns gives 1200 / 4 = 300. A case without statistics gives NaN.
        AddColumn(new FlightColumn("Game s / wall s", (s, c) =>
            s[c]?.ResultStatistics is { } r ? Reference.Value.GameSeconds / (r.Mean / 1e9) : double.NaN));
        AddColumn(new FlightColumn("Frames", (_, _) => Reference.Value.Frames));
        // An unknown allocation count is null, stays null through the division and becomes NaN.
        AddColumn(new FlightColumn("Alloc / frame (B)", (s, c) =>
            s[c] is { } report ? report.GcStats.GetBytesAllocatedPerOperation(c) / (double)Reference.Value.Frames ?? double.NaN : double.NaN));
    }

    private sealed class FlightColumn(string name, Func<Summary, BenchmarkCase, double> value) : IColumn
    {
        public string Id => nameof(MissionFlightColumns) + "." + name;
        public string ColumnName => name;
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => name;
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public bool IsAvailable(Summary summary) => true;
        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var v = value(summary, benchmarkCase);
            // NaN marks a missing figure and prints as a dash; the style passed in is not used.
            return double.IsNaN(v) ? "-" : v.ToString("N1", CultureInfo.InvariantCulture);
        }
    }
}
