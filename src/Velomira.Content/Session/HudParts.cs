/*
 * Carries references from the code that builds the HUD to the code that fills the world. Required
 * members must be set in the object initializer and cannot be reassigned afterwards.
 */
using Velomira.Game.Gameplay;

namespace Velomira.Content.Session;

/// <summary>The HUD pieces the world content points at (fuel gauge, station notes, wallet label).</summary>
internal sealed class HudParts
{
    public required SceneObject Root { get; init; }
    public required SceneObject Hud { get; init; }
    public required SceneObject Panels { get; init; }
    public required Slider FuelGauge { get; init; }
    public required SceneObject OutOfFuel { get; init; }
    public required SceneObject StationHint { get; init; }
    public required SceneObject RefuelNote { get; init; }
    public required SceneObject TankFullNote { get; init; }
    public required Text MoneyLabel { get; init; }
    public required Text AdConsole { get; init; }
    /// <summary>
    /// Optional and settable later, so code that reads it has to allow for null.
    /// </summary>
    public SceneObject? CrashPanel { get; set; }
    public required RadarIcons RadarIcons { get; init; }
    public required MissionHints Hints { get; init; }
}
