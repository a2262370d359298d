namespace Velomira.Game.Gameplay;

/// <summary>The fuel gauge: a level shown on a slider; at 2 or less the out-of-fuel panel appears.</summary>
public sealed class HealsPlayer : Behaviour
{
    public float health = 100f;
    public Slider? slider;
    public SceneObject? toplivotrue;

    public override void Update()
    {
        slider?.SetValueWithoutNotify(health);
        if (health <= 2f) toplivotrue?.SetActive(true);
    }

    public void StoreHighScore()
    {
        Runtime.Settings.SetFloat(StoredKeys.Health, slider?.Value ?? health);
        Runtime.Settings.Save();
    }
}
