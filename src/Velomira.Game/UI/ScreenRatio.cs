namespace Velomira.Game.UI;

/// <summary>The run-wide aspect factor and reference-aspect flag, kept on the runtime so each run has its own.</summary>
public static class ScreenRatio
{
    private const string MultiplierKey = "ui.aspectMultiplier";
    private const string DefaultResolutionKey = "ui.isDefaultResolution";

    /// <summary>0 until a placement of this run has computed it.</summary>
    public static float Multiplier(Runtime runtime) => RunWide.Peek(runtime, MultiplierKey, 0f);

    public static bool IsDefaultResolution(Runtime runtime) => RunWide.Peek(runtime, DefaultResolutionKey, false);

    public static void Set(Runtime runtime, float multiplier, bool isDefaultResolution)
    {
        runtime.RunState[MultiplierKey] = multiplier;
        runtime.RunState[DefaultResolutionKey] = isDefaultResolution;
    }
}
