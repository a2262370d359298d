namespace Velomira.Game.Menus;

/// <summary>
/// Points at the 3D tiles of a menu through the main camera: hover, and a click when the button goes down and
/// up over the same tile. UI under the pointer wins over the tiles behind it.
/// </summary>
public sealed class TilePicker : Behaviour
{
    private LevelTile? pressed;

    public LevelTile? Hovered { get; private set; }

    public override void Update()
    {
        var input = Runtime.Input;
        var tile = TileAt(input.MousePosition);
        if (Hovered != tile)
        {
            if (Hovered is { IsAlive: true }) Hovered.Hovered = false;
            Hovered = tile;
            if (tile is not null) tile.Hovered = true;
        }
        if (input.GetMouseButtonDown(0)) pressed = tile;
        if (!input.GetMouseButtonUp(0)) return;
        var released = pressed;
        pressed = null;
        if (released is not null && released == tile) tile.Click();
    }

    /// <summary>The nearest active tile under a window pixel, or null when the UI or nothing is there.</summary>
    public LevelTile? TileAt(System.Numerics.Vector2 pixel)
    {
        if (Runtime.Ui.HitTest(pixel) is not null) return null;
        var camera = Camera.Main(Runtime);
        if (camera is null) return null;
        var (origin, direction) = camera.ScreenPointToRay(pixel, Runtime.ScreenSize);
        LevelTile? best = null;
        var bestT = float.PositiveInfinity;
        foreach (var t in Runtime.Objects.FindObjectsOfType<LevelTile>())
        {
            if (!t.IsActiveAndEnabled || t.Hit(origin, direction) is not { } d || d >= bestT) continue;
            best = t;
            bestT = d;
        }
        return best;
    }
}
