namespace Velomira.Content.Menus;

/// <summary>Covers the visit-reward buttons of a card whose reward was paid (the same keys the garage's markers follow).</summary>
public sealed class ClaimedRewards : Behaviour
{
    public List<(string Key, SceneObject Cover)> covers = [];

    public override void OnEnable() => Refresh();

    public override void Update() => Refresh();

    private void Refresh()
    {
        foreach (var (key, cover) in covers)
        {
            var paid = Runtime.Settings.GetInt(key, 0) != 0;
            if (cover.ActiveSelf != paid) cover.SetActive(paid);
        }
    }
}
