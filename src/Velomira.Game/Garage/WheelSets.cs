/*
 * Switches a car's wheels by clearing all four corners of every set before showing the chosen one,
 * so a wheel object shared between sets still ends up visible.
 */
namespace Velomira.Game.Garage;

/// <summary>Shows one set of four wheels, hiding every set wheel by wheel first.</summary>
internal static class WheelSets
{
    public static void Show<T>(IReadOnlyList<T> sets, Func<T, (SceneObject? FL, SceneObject? FR, SceneObject? RL, SceneObject? RR)> wheels, int chosen)
    {
        foreach (var s in sets) wheels(s).FL?.SetActive(false);
        foreach (var s in sets) wheels(s).FR?.SetActive(false);
        foreach (var s in sets) wheels(s).RL?.SetActive(false);
        foreach (var s in sets) wheels(s).RR?.SetActive(false);
        // An index outside the list, such as -1 or 3 with three sets, leaves every wheel hidden.
        if (chosen < 0 || chosen >= sets.Count) return;
        var (fl, fr, rl, rr) = wheels(sets[chosen]);
        fl?.SetActive(true);
        fr?.SetActive(true);
        rl?.SetActive(true);
        rr?.SetActive(true);
    }
}
