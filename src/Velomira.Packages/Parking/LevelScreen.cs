namespace Velomira.Packages.Parking;

/// <summary>What the level-complete and level-fail cards share: their panel, the level they speak of and its Retry.</summary>
public abstract class LevelScreen : Behaviour
{
    public SceneObject? panel;
    public LevelScreenKeys? keys;

    /// <summary>The level (1-based) the card is about.</summary>
    public int level = 1;

    /// <summary>Raised once each time the card appears, with the level number.</summary>
    public event Action<int>? Shown;

    protected LevelScreenKeys Keys => keys ?? throw new InvalidOperationException("the level screen was built without its keys");

    protected void RaiseShown() => Shown?.Invoke(level);

    /// <summary>Opens the same level again.</summary>
    public void Retry() => Keys.OpenLevel(Runtime, level);

    /// <summary>Back to the level-select page, at the page the card chooses.</summary>
    public void Menu() => Runtime.Scenes.LoadScene(Keys.SelectScene(MenuLevel));

    /// <summary>The level whose page the menu button opens.</summary>
    protected abstract int MenuLevel { get; }
}
