namespace Velomira.Content.Garage;

/// <summary>Shows a panel's price badges again whenever the panel opens (a failed purchase hides some).</summary>
public sealed class PriceBadges : Behaviour
{
    public List<SceneObject> badges = [];

    public override void OnEnable()
    {
        foreach (var b in badges) b.SetActive(true);
    }
}
