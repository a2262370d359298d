namespace Velomira.Game.Menus;

/// <summary>A button that hides itself when clicked.</summary>
public sealed class ButtonSkip : Behaviour
{
    public void OnClick() => SceneObject.SetActive(false);
}
