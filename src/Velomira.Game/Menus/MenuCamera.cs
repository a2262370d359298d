namespace Velomira.Game.Menus;

/// <summary>A menu-only camera that stands down in garage scenes.</summary>
public sealed class MenuCamera : Behaviour
{
    public override void Start()
    {
        if (Runtime.Scenes.Active.Name.Contains("Garage", StringComparison.Ordinal)) SceneObject.SetActive(false);
    }
}
