namespace Velomira.Engine.Rendering;

/// <summary>
/// Named animation parameters that drive an object's look. The game sets parameters; states that react
/// to them are small behaviours of the content (a bar that slides in while "BarEnabled" is true).
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);

    /// <summary>A disabled animator keeps its parameters but the content's states stop following them.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The boolean parameter <paramref name="name"/>; false when never set.</summary>
    public bool GetBool(string name) => bools.GetValueOrDefault(name);
    /// <summary>Sets the boolean parameter <paramref name="name"/>.</summary>
    public void SetBool(string name, bool value) => bools[name] = value;
    /// <summary>The number parameter <paramref name="name"/>; 0 when never set.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);
    /// <summary>Sets the number parameter <paramref name="name"/>.</summary>
    public void SetFloat(string name, float value) => floats[name] = value;
    /// <summary>The number parameter <paramref name="name"/> as a whole number.</summary>
    public int GetInteger(string name) => (int)floats.GetValueOrDefault(name);
    /// <summary>Sets the number parameter <paramref name="name"/> to a whole number.</summary>
    public void SetInteger(string name, int value) => floats[name] = value;
    /// <summary>Raises the one-shot parameter <paramref name="name"/> until a state consumes it.</summary>
    public void SetTrigger(string name) => triggers.Add(name);

    /// <summary>Takes a trigger once: true the first time after it was set.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);
}
