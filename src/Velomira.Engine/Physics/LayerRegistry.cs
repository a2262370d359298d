namespace Velomira.Engine;

/// <summary>Up to 32 named layers of one runtime and which pairs of them collide.</summary>
public sealed class LayerRegistry
{
    /// <summary>How many layers there are.</summary>
    public const int Count = 32;
    /// <summary>A layer mask with every layer in it.</summary>
    public const int AllLayers = -1;
    private readonly string[] names = new string[Count];
    private readonly uint[] collides = new uint[Count];

    internal LayerRegistry()
    {
        Array.Fill(names, "");
        Array.Fill(collides, uint.MaxValue);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    /// <summary>Raised when the collision matrix changes, so cached pair decisions are dropped.</summary>
    internal int Version { get; private set; }

    /// <summary>The layer with this name, or -1.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (var i = 0; i < Count; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of <paramref name="layer"/>; empty for an unnamed or out-of-range layer.</summary>
    public string LayerToName(int layer) => (uint)layer < Count ? names[layer] : "";

    /// <summary>Names a layer (user layers start at 8).</summary>
    public void SetName(int layer, string name)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer));
        names[layer] = name ?? "";
    }

    /// <summary>The layer with this name, naming the first free user layer (8 and up) when there is none yet.</summary>
    public int Define(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var existing = NameToLayer(name);
        if (existing >= 0) return existing;
        for (var i = 8; i < Count; i++)
        {
            if (names[i].Length != 0) continue;
            names[i] = name;
            return i;
        }
        throw new InvalidOperationException("All 32 layers are named.");
    }

    /// <summary>A bit mask of the named layers; unknown names are left out.</summary>
    public int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>Stops (or with <paramref name="ignore"/> false, restores) contacts between bodies on layers <paramref name="a"/> and <paramref name="b"/>.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a >= Count) throw new ArgumentOutOfRangeException(nameof(a));
        if ((uint)b >= Count) throw new ArgumentOutOfRangeException(nameof(b));
        if (ignore)
        {
            collides[a] &= ~(1u << b);
            collides[b] &= ~(1u << a);
        }
        else
        {
            collides[a] |= 1u << b;
            collides[b] |= 1u << a;
        }
        Version++;
    }

    /// <summary>Whether contacts between layers <paramref name="a"/> and <paramref name="b"/> are ignored.</summary>
    public bool GetIgnoreLayerCollision(int a, int b) => !Collide(a, b);

    internal bool Collide(int a, int b) => (uint)a >= Count || (uint)b >= Count || (collides[a] & (1u << b)) != 0;
}
