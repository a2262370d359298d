/*
 * Runs one benchmark drive per requested traffic count and adds up the failures into the exit
 * code. Measure warms the map up, times frames through FrameTimer, prints the figures as key=value
 * text and then judges the run. FrameTimer gets two callbacks that share captured locals: the
 * first notes the physics counters and runs the frame, the second stores the differences and
 * advances the array index. That second callback must run exactly once per timed frame, or the
 * samples land in the wrong slots.
 */
using Velomira.Engine.Diagnostics;
using Velomira.Packages.Traffic;

namespace Velomira.Bench;

/// <summary>
/// A map headless, as the game runs it (session content and traffic), with the player's car on the autopilot
/// along the lanes; times whole frames and, inside the same frames, our physics step and the library's own.
/// Arguments: [map] [traffic counts…] (default: the City with its own traffic). Fails when the drive was not real.
/// </summary>
internal static class CityFrameBench
{
    /// <summary>
    /// These frames run before StartTiming, so their pauses and distance do not count.
    /// </summary>
    private const int Warmup = 900;
    private const int Frames = 1200;

    public static int Run(string[] args)
    {
        // The first argument that is not an integer names the map and every integer is a traffic
        // count, in any order: "Desert 20 40" measures Desert twice.
        var map = args.FirstOrDefault(a => !int.TryParse(a, out _)) ?? "City";
        var counts = args.Where(a => int.TryParse(a, out _)).Select(a => (int?)int.Parse(a, CultureInfo.InvariantCulture)).ToList();
        // A null count leaves the traffic setting unset, so the map keeps its own number of cars.
        if (counts.Count == 0) counts.Add(null);
        var failed = 0;
        // With several counts the printed keys are told apart by a prefix such as "cars20_". A
        // failed run does not stop the later ones.
        foreach (var count in counts) failed += Measure(map, count, counts.Count > 1 ? $"cars{count}_" : "");
        return failed == 0 ? 0 : 1;
    }

    private static int Measure(string map, int? cars, string label)
    {
        using var drive = BenchDrive.Start(map, cars);
        var physics = drive.Runtime.Physics;
        var library = new double[Frames];
        var step = new double[Frames];
        var phases = new double[FrameStatistics.PhaseCount][];
        for (var p = 0; p < phases.Length; p++) phases[p] = new double[Frames];
        var phaseBytes = new long[FrameStatistics.PhaseCount];
        var frame = 0;
        long libraryBefore = 0, stepBefore = 0;
        // Warm-up happens here, and Measure is given 0, because the drive's checks and the rebuild
        // count must be reset between the last warm-up frame and the first timed one.
        for (var i = 0; i < Warmup; i++) drive.Frame();
        drive.StartTiming();
        var rebuildsBefore = physics.Rebuilds;
        var timed = FrameTimer.Measure(() =>
        {
            libraryBefore = physics.LibraryTicks;
            stepBefore = physics.StepTicks;
            drive.Frame();
        }, 0, Frames, () =>
        {
            // Reading counters and calling Check here keeps their cost out of the frame's time and
            // allocated bytes.
            library[frame] = Ms(physics.LibraryTicks - libraryBefore);
            step[frame] = Ms(physics.StepTicks - stepBefore);
            for (var p = 0; p < phases.Length; p++)
            {
                phases[p][frame] = drive.Runtime.Stats.PhaseMilliseconds((FramePhase)p);
                phaseBytes[p] += drive.Runtime.Stats.PhaseAllocatedBytes((FramePhase)p);
            }
            frame++;
            drive.Check();
        });

        var traffic = TrafficLanes.For(drive.Runtime).All;
        var moving = traffic.Count(t => t.speed > 1f);
        Console.WriteLine($"{map} traffic_cars={traffic.Count}");
        Console.WriteLine(FormattableString.Invariant($"{label}frame_ms_median={timed.Median:F3}"));
        Console.WriteLine(FormattableString.Invariant($"{label}frame_ms_p99={timed.P99:F3}"));
        Console.WriteLine(FormattableString.Invariant($"{label}physics_ms_median={FrameTimer.Median(step):F3}"));
        Console.WriteLine(FormattableString.Invariant($"{label}physics_library_ms_median={FrameTimer.Median(library):F3}"));
        for (var p = 0; p < phases.Length; p++)
            Console.WriteLine(FormattableString.Invariant($"{label}phase_{((FramePhase)p).ToString().ToLowerInvariant()}_ms_median={FrameTimer.Median(phases[p]):F4}"));
        Console.WriteLine(FormattableString.Invariant($"{label}alloc_bytes_per_frame={timed.AllocBytesPerFrame:F1}"));
        Console.WriteLine(FormattableString.Invariant($"{label}alloc_bytes_max_frame={timed.MaxAllocBytes} frames_over_1kb={timed.FramesOver1KB}"));
        Console.WriteLine(FormattableString.Invariant($"{label}gen0_collections={timed.Gen0}"));
        for (var p = 0; p < phases.Length; p++)
            if (phaseBytes[p] > 0)
                Console.WriteLine(FormattableString.Invariant($"{label}alloc_bytes_per_frame_{((FramePhase)p).ToString().ToLowerInvariant()}={phaseBytes[p] / (double)Frames:F1}"));
        // Where a frame goes, by the runtime's own phase timings; together they cannot exceed the frames timed around them.
        var phaseSum = 0.0;
        // Means are used because they add up across phases, which medians do not.
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            var mean = phases[(int)phase].Average();
            phaseSum += mean;
            Console.WriteLine(FormattableString.Invariant($"{label}phase_ms_mean_{phase}={mean:F3}"));
        }
        var frameMean = timed.SortedMs.Average();
        // The 5% margin allows for timer noise: against a 2.0 ms mean frame, phases adding up to
        // 2.2 ms fail the run, and it ends before Verify.
        if (phaseSum > frameMean * 1.05)
        {
            Console.Error.WriteLine(FormattableString.Invariant($"frame bench: the phases add up to {phaseSum:F3} ms, more than the {frameMean:F3} ms frame"));
            return 1;
        }
        Console.WriteLine($"{label}bodies={physics.BodyCount} visited_each_step={physics.MoverCount} body_rebuilds={physics.Rebuilds - rebuildsBefore} traffic_moving={moving}/{traffic.Count}");
        return drive.Verify(label);
    }

    /// <summary>
    /// Converts Stopwatch ticks: at 10,000,000 ticks a second, 25,000 ticks are 2.5 ms.
    /// </summary>
    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
