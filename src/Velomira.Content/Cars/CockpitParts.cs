namespace Velomira.Content.Cars;

/// <summary>What the interior view needs of one car: the driver's eye, the instrument needles and the steering wheel.</summary>
public sealed record CockpitParts(SceneObject Eye, SceneObject RpmNeedle, SceneObject SpeedNeedle, SceneObject Wheel);
