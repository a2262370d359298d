/*
 * Each frame, compares the app's quality level with every button's position in the list and
 * recolours the outlines to match.
 */
namespace Velomira.Content.Menus;

/// <summary>Outlines the graphics button of the quality level in use.</summary>
public sealed class QualityMarks : Behaviour
{
    /// <summary>
    /// Order matters: a name's index is compared with QualityLevel, so 0 is Low and 2 is High.
    /// </summary>
    private static readonly string[] Names = ["LowGraphicsButton", "MediumGraphicsButton", "HighGraphicsButton"];
    public MenuHandlerMainMenu? menu;
    public List<Image> buttons = [];

    public void Bind(MenuHandlerMainMenu m, SceneObject card)
    {
        menu = m;
        buttons = [.. Names.Select(n => card.FindChild(n)!.GetComponent<Image>()!)];
    }

    public override void LateUpdate()
    {
        var level = Runtime.App.QualityLevel;
        for (var i = 0; i < buttons.Count; i++)
            buttons[i].OutlineColor = i == level ? Palette.Accent : Palette.Outline;
    }
}
