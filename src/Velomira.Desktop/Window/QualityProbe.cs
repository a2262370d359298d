namespace Velomira.Desktop.Window;

/// <summary>
/// The first launch's choice of graphics quality: starting at the highest level, it times a stretch of
/// real frames of the first drive and steps down a level while the median frame takes longer than the
/// 50 fps budget. Pure arithmetic on frame times, so it can be checked without a window.
/// </summary>
internal sealed class QualityProbe
{
    public const float BudgetMs = 20f;
    public const int WarmUpFrames = 60;
    public const int SampleFrames = 90;

    private readonly List<float> samples = new(SampleFrames);
    private int warmUp = WarmUpFrames;

    public QualityProbe(int startLevel) => Level = startLevel;

    /// <summary>The level being tried, or the one chosen once <see cref="Decided"/>.</summary>
    public int Level { get; private set; }
    public bool Decided { get; private set; }

    /// <summary>The median of the last stretch timed, in milliseconds.</summary>
    public float LastMedianMs { get; private set; }

    /// <summary>Takes one frame's real duration; true when this frame changed <see cref="Level"/> or decided.</summary>
    public bool Add(float frameMs)
    {
        if (Decided) return false;
        if (warmUp > 0)
        {
            warmUp--;
            return false;
        }
        samples.Add(frameMs);
        if (samples.Count < SampleFrames) return false;
        samples.Sort();
        LastMedianMs = samples[samples.Count / 2];
        samples.Clear();
        if (LastMedianMs <= BudgetMs || Level == 0)
        {
            Decided = true;
            return true;
        }
        Level--;
        warmUp = WarmUpFrames / 2;
        return true;
    }

    /// <summary>Software rasterisers draw every level below 50 fps in the City, so they get the lowest at once.</summary>
    public static bool IsSoftwareRenderer(string? renderer) =>
        renderer is not null && new[] { "llvmpipe", "softpipe", "swrast", "SwiftShader", "Software Rasterizer" }
            .Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
}
