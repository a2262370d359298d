/*
 * Composes each song once and then five times more, printing one line per song; it only reports,
 * so no time makes it fail.
 */
using Velomira.Content.Audio;

namespace Velomira.Bench;

/// <summary>Times composing each song (the first run includes JIT), best of five afterwards.</summary>
internal static class MusicBench
{
    private const int Runs = 5;

    public static int Run()
    {
        for (var song = 0; song < Music.SongCount; song++)
        {
            var watch = Stopwatch.StartNew();
            var clip = Music.Compose(song);
            var first = watch.Elapsed.TotalMilliseconds;
            // Starting at the largest double lets the first repeat replace it. The minimum is kept
            // because interruptions can only lengthen a run.
            var best = double.MaxValue;
            for (var i = 0; i < Runs; i++)
            {
                watch.Restart();
                Music.Compose(song);
                best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"music {clip.Name}: {clip.Length:F1} s of audio, first {first:F1} ms, best {best:F1} ms"));
        }
        return 0;
    }
}
