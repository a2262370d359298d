namespace Velomira.Game.Garage;

/// <summary>
/// The underglow stored for this car: off, or one of <see cref="colors"/> on the neon projector. Added after
/// <see cref="Neon"/>, whose first-frame restart it then overrules.
/// </summary>
public sealed class NeonColor : Behaviour
{
    public int carID;
    public SceneObject? neon;
    public List<Color> colors = [];

    public override void Start() => Apply();

    public void Apply()
    {
        if (neon is null) return;
        var choice = Runtime.Settings.GetInt(StoredKeys.CarNeon(carID), 0);
        var on = choice >= 1 && choice <= colors.Count;
        if (on && neon.GetComponent<Projector>()?.Material is { } glow) glow.SetColor(Material.ColorProperty, colors[choice - 1]);
        if (neon.ActiveSelf != on) neon.SetActive(on);
    }
}
