/*
 * Sends a first argument of "window" or "headless" to its own runner with the remaining arguments
 * and returns that runner's exit code; otherwise BenchmarkDotNet gets them all.
 */
using BenchmarkDotNet.Running;

namespace ObservedFire.Benchmarks;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "window") return Window.WindowBenchmark.Run(args[1..], Console.Out);
        if (args.Length > 0 && args[0] == "headless") return HeadlessFlights.Run(args[1..], Console.Out);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
