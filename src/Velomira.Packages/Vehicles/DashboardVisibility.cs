using Velomira.Engine;
using Velomira.Engine.UI;

namespace Velomira.Packages.Vehicles;

/// <summary>Hides or shows an on-screen control's graphics without deactivating it, keeping their own alphas.</summary>
internal sealed class DashboardVisibility
{
    private readonly List<(Graphic Graphic, float Alpha)> graphics = [];

    public void Apply(SceneObject owner, bool visible)
    {
        if (graphics.Count == 0)
            foreach (var g in owner.GetComponentsInChildren<Graphic>(true)) graphics.Add((g, g.Color.A));
        foreach (var (g, alpha) in graphics)
        {
            g.Color = g.Color.WithAlpha(visible ? alpha : 0f);
            if (g.SceneObject == owner) g.RaycastTarget = visible;
        }
    }
}
