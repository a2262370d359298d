using BenchmarkDotNet.Running;

namespace Velomira.Bench;

public static class Program
{
    /// <summary>Runs one named benchmark group; arguments after the name go to BenchmarkDotNet.</summary>
    public static int Main(string[] args)
    {
        var rest = args.Length > 1 ? args[1..] : [];
        switch (args.FirstOrDefault())
        {
            case "flush":
                BenchmarkRunner.Run<StoredSettingsFlushBench>(args: rest);
                return 0;
            default:
                Console.Error.WriteLine("usage: Velomira.Bench <benchmark> [BenchmarkDotNet options]");
                Console.Error.WriteLine("benchmarks: flush");
                return 2;
        }
    }
}
