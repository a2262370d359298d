/*
 * Picks one benchmark by the first argument and returns its result as the process exit code. The
 * benchmarks that take options get the remaining arguments; the others are called without them.
 */
using BenchmarkDotNet.Running;

namespace Velomira.Bench;

public static class Program
{
    /// <summary>Runs one named benchmark; arguments after the name go to it (BenchmarkDotNet options for micro-benchmarks).</summary>
    public static int Main(string[] args)
    {
        // Drops the benchmark's name, so each benchmark sees its own arguments from index 0; with
        // no arguments at all this is an empty array.
        var rest = args.Length > 1 ? args[1..] : [];
        switch (args.FirstOrDefault())
        {
            case "flush":
                BenchmarkRunner.Run<StoredSettingsFlushBench>(args: rest);
                return 0;
            case "storecheck":
                return StoreCheckBench.Run();
            case "physics":
                return PhysicsBench.Run();
            case "frame":
                return CityFrameBench.Run(rest);
            case "driving":
                return DrivingBench.Run(rest);
            case "startup":
                return StartupBench.Run();
            case "music":
                return MusicBench.Run();
            case "render":
                return RenderBench.Run(rest);
            case "paint":
                return PaintBench.Run();
            case BareWindow.Command:
                return BareWindow.Run();
            // A missing name arrives here as null, together with unknown names. Exit code 2 sets
            // wrong usage apart from the 1 that a failed benchmark returns.
            default:
                Console.Error.WriteLine("usage: Velomira.Bench <benchmark> [options]");
                Console.Error.WriteLine("benchmarks: flush, storecheck, physics, driving, frame, startup, music, render, paint");
                return 2;
        }
    }
}
