/*
 * Maps a handling type to fixed grip and steering numbers, which the car controller looks up again
 * on each physics step.
 */
namespace Velomira.Packages.Vehicles;

/// <summary>The handling numbers of one <see cref="BehaviourType"/>.</summary>
public readonly record struct BehaviourPreset(
    float ForwardGrip,
    float SidewaysGrip,
    float RearGripShare,
    float SteerHelper,
    float AngularDrag,
    float SteerSpeed)
{
    /// <summary>
    /// SemiArcade has no arm of its own; it and undefined values take the last one.
    /// </summary>
    public static BehaviourPreset For(BehaviourType type) => type switch
    {
        BehaviourType.Simulator => new(1.25f, 1.25f, 1.0f, 0.0f, 0.05f, 3.5f),
        BehaviourType.Racing => new(1.35f, 1.4f, 1.02f, 0.35f, 0.2f, 5f),
        BehaviourType.Drift => new(1.2f, 1.05f, 0.78f, 0.1f, 0.1f, 6f),
        _ => new(1.3f, 1.3f, 1.0f, 0.6f, 0.4f, 4.5f),
    };
}
