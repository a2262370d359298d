namespace Velomira.Game.Gameplay;

/// <summary>What the trigger behaviours share: the player test and their own collider and renderer.</summary>
internal static class TriggerVolume
{
    public static bool IsPlayer(Collider other) => other.SceneObject.CompareTag(BuiltInTags.Player)
        || other.AttachedRigidbody?.SceneObject.CompareTag(BuiltInTags.Player) == true;

    /// <summary>Shows each wired object; an unwired field is skipped.</summary>
    public static void Show(params ReadOnlySpan<SceneObject?> objects)
    {
        foreach (var o in objects) o?.SetActive(true);
    }

    public static void SwitchOff(Behaviour b, bool renderer = true)
    {
        if (b.GetComponent<BoxCollider>() is { } c) c.Enabled = false;
        if (renderer && b.GetComponent<MeshRenderer>() is { } r) r.Enabled = false;
    }
}
