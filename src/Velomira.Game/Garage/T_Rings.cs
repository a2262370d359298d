namespace Velomira.Game.Garage;

/// <summary>The rim sets of one car model: set i is every wheel object in the list <c>Ring_i</c>.</summary>
public sealed class T_Rings() : TuningPart(ItemType.Ring)
{
    public const int SetCount = 11;

    public List<SceneObject?> Ring_0 = [];
    public List<SceneObject?> Ring_1 = [];
    public List<SceneObject?> Ring_2 = [];
    public List<SceneObject?> Ring_3 = [];
    public List<SceneObject?> Ring_4 = [];
    public List<SceneObject?> Ring_5 = [];
    public List<SceneObject?> Ring_6 = [];
    public List<SceneObject?> Ring_7 = [];
    public List<SceneObject?> Ring_8 = [];
    public List<SceneObject?> Ring_9 = [];
    public List<SceneObject?> Ring_10 = [];

    public override int ItemCount => SetCount;

    /// <summary>The list numbered <paramref name="id"/>, or null outside 0 to 10.</summary>
    public List<SceneObject?>? Set(int id) => id switch
    {
        0 => Ring_0, 1 => Ring_1, 2 => Ring_2, 3 => Ring_3, 4 => Ring_4, 5 => Ring_5,
        6 => Ring_6, 7 => Ring_7, 8 => Ring_8, 9 => Ring_9, 10 => Ring_10,
        _ => null,
    };

    public override IReadOnlyList<SceneObject> ItemObjects(int id) => [.. (Set(id) ?? []).OfType<SceneObject>()];

    /// <summary>Gives every wheel of set <paramref name="id"/> the state asked for; hides nothing else.</summary>
    public void SetRing(int id, bool state)
    {
        foreach (var wheel in Set(id) ?? [])
            if (wheel is { IsDestroyed: false }) wheel.SetActive(state);
    }

    public override void ShowOnly(int id)
    {
        for (var i = 0; i < SetCount; i++) SetRing(i, false);
        SetRing(id, true);
    }
}
