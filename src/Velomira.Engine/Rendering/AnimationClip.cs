namespace Velomira.Engine.Rendering;

/// <summary>
/// A named piece of motion for the legacy <see cref="Animation"/> component: curves that move, turn and scale a
/// model's parts by name, and an optional root motion (how far the whole character travels while it plays).
/// A clip holds no per-object state, so one clip serves every copy of a model.
/// </summary>
public sealed class AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Loop)
{
    private readonly List<TransformCurve> curves = [];

    /// <summary>The name the clip is played by.</summary>
    public string Name { get; } = name;
    /// <summary>The clip's duration, seconds.</summary>
    public float Length { get; } = length > 0f ? length : throw new ArgumentOutOfRangeException(nameof(length), "A clip lasts longer than zero seconds.");
    /// <summary>What a state of this clip does at the end, unless the state is told otherwise.</summary>
    public WrapMode WrapMode { get; set; } = wrapMode;
    /// <summary>The part curves.</summary>
    public IReadOnlyList<TransformCurve> Curves => curves;

    /// <summary>
    /// The character's travel since the clip's start, in its own axes (+Z forward), keyed over the clip; null when
    /// it stays in place. Applied to the object only while its <see cref="Animator.ApplyRootMotion"/> is on.
    /// </summary>
    public TransformCurve? RootMotion { get; private set; }

    /// <summary>Adds a curve; returns this clip for chaining.</summary>
    public AnimationClip Add(TransformCurve curve)
    {
        curves.Add(curve);
        return this;
    }

    /// <summary>Keys the local position of the part at <paramref name="path"/>.</summary>
    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) => Add(new TransformCurve(path, AnimatedProperty.Position, keys));

    /// <summary>Keys the local rotation of the part at <paramref name="path"/>, in Euler degrees.</summary>
    public AnimationClip Rotation(string path, params (float Time, Vector3 Value)[] keys) => Add(new TransformCurve(path, AnimatedProperty.Rotation, keys));

    /// <summary>Keys the local scale of the part at <paramref name="path"/>.</summary>
    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) => Add(new TransformCurve(path, AnimatedProperty.Scale, keys));

    /// <summary>Keys the root motion: the travel since the start, in the character's own axes.</summary>
    public AnimationClip Root(params (float Time, Vector3 Value)[] keys)
    {
        RootMotion = new TransformCurve("", AnimatedProperty.Position, keys);
        return this;
    }
}
