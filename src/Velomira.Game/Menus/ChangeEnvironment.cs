namespace Velomira.Game.Menus;

/// <summary>Shows one of several environments; an index outside the list hides them all.</summary>
public sealed class ChangeEnvironment : Behaviour
{
    public List<SceneObject?> environment = [];

    public void ChangeEnvironmentVoid(int i)
    {
        foreach (var e in environment) e?.SetActive(false);
        if (i >= 0 && i < environment.Count) environment[i]?.SetActive(true);
    }
}
