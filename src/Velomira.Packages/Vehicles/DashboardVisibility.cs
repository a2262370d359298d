/*
 * Fades an on-screen control out by zeroing its graphics' alphas, and back in from the alphas
 * captured on the first call.
 */
namespace Velomira.Packages.Vehicles;

/// <summary>Hides or shows an on-screen control's graphics without deactivating it, keeping their own alphas.</summary>
internal sealed class DashboardVisibility
{
    private readonly List<(Graphic Graphic, float Alpha, float OutlineAlpha)> graphics = [];

    public void Apply(SceneObject owner, bool visible)
    {
        // Captured before the first hide zeroes them; once filled, the list is reused, so graphics
        // added later are left alone.
        if (graphics.Count == 0)
            foreach (var g in owner.GetComponentsInChildren<Graphic>(true)) graphics.Add((g, g.Color.A, (g as Image)?.OutlineColor.A ?? 0f));
        foreach (var (g, alpha, outline) in graphics)
        {
            g.Color = g.Color.WithAlpha(visible ? alpha : 0f);
            if (g is Image image) image.OutlineColor = image.OutlineColor.WithAlpha(visible ? outline : 0f);
            if (g.SceneObject == owner) g.RaycastTarget = visible;
        }
    }
}
