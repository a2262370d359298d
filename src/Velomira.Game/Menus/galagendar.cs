namespace Velomira.Game.Menus;

/// <summary>Two buttons that each reveal an object.</summary>
public sealed class galagendar : Behaviour
{
    public SceneObject? galagen;
    public SceneObject? far;

    public void gala() => galagen?.SetActive(true);

    public void faar() => far?.SetActive(true);
}
