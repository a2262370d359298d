namespace Velomira.Game.Settings;

/// <summary>
/// One row of the settings menu: a label, the choices it steps through (English; the screens translate them) and how the
/// stored value maps to a choice. Rows of other screens are made the same way.
/// </summary>
public sealed class SettingChoice
{
    /// <summary>The row's label, in English.</summary>
    public required string Label { get; init; }

    /// <summary>The choices in order, as shown.</summary>
    public required Func<Runtime, IReadOnlyList<string>> Choices { get; init; }

    /// <summary>The choice the stored value stands at (the nearest one for a value between choices).</summary>
    public required Func<Runtime, int> Current { get; init; }

    /// <summary>Stores and applies choice number n.</summary>
    public required Action<Runtime, int> Choose { get; init; }

    /// <summary>Steps by <paramref name="by"/> choices, stopping at either end; false when already there.</summary>
    public bool Step(Runtime runtime, int by)
    {
        var count = Choices(runtime).Count;
        if (count == 0) return false;
        var from = Math.Clamp(Current(runtime), 0, count - 1);
        var to = Math.Clamp(from + by, 0, count - 1);
        if (to == from) return false;
        Choose(runtime, to);
        return true;
    }

    /// <summary>The index of the value in <paramref name="values"/> nearest to <paramref name="value"/>.</summary>
    public static int Nearest(IReadOnlyList<float> values, float value)
    {
        var best = 0;
        for (var i = 1; i < values.Count; i++)
            if (MathF.Abs(values[i] - value) < MathF.Abs(values[best] - value)) best = i;
        return best;
    }

    /// <summary>Evenly spaced values from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static float[] Range(float from, float to, float step)
    {
        var n = (int)MathF.Round((to - from) / step) + 1;
        return [.. Enumerable.Range(0, n).Select(i => MathF.Round((from + i * step) * 100f) / 100f)];
    }
}
