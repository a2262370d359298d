using Velomira.Game.Creatures;

namespace Velomira.Content.Creatures;

/// <summary>
/// The bar over a fighter's head: its fill shrinks from the left as health goes, and the bar turns to face the camera.
/// It hides once the fighter is down.
/// </summary>
public sealed class HealthBar : Behaviour
{
    public PlayerStats? stats;
    public Transform? fill;
    public float width = 0.9f;

    private Velomira.Engine.Rendering.Camera? view;

    public override void LateUpdate()
    {
        if (stats is null || fill is null) return;
        var share = stats.MaxHealth > 0 ? Math.Clamp(stats.CurHealth / (float)stats.MaxHealth, 0f, 1f) : 0f;
        fill.LocalScale = new Vector3(MathF.Max(share, 1e-3f), 1f, 1f);
        fill.LocalPosition = new Vector3(-width * (1f - share) / 2f, 0f, 0.02f);
        if (share <= 0f)
        {
            SceneObject.SetActive(false);
            return;
        }
        // The camera is looked up once (finding it walks the whole scene), and again only when it goes away.
        if (view is not { IsAlive: true, Enabled: true }) view = Velomira.Engine.Rendering.Camera.Main(Runtime);
        if (view is { } cam)
        {
            // Upright, turned about the vertical only, so it reads from any side.
            var to = cam.Transform.Position - Transform.Position;
            to.Y = 0f;
            if (to.LengthSquared() > 1e-6f) Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        }
    }
}
