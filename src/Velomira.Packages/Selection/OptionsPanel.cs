/*
 * Builds a one-row options card whose toggle mirrors an integer setting. Build assigns the toggle,
 * Awake loads the stored value into it and then saves each later change.
 */
using Velomira.Packages.UI;

namespace Velomira.Packages.Selection;

/// <summary>The car-selection package's options screen: the camera bloom, stored under "Bloom" as 1 (on) or 0 (off).</summary>
public sealed class OptionsPanel : Behaviour
{
    public const string BloomKey = "Bloom";

    public Toggle? bloomToggle;

    public static OptionsPanel Build(SceneObject parent, string name = "SelectionOptions")
    {
        var card = PanelKit.Card(parent, name, "Options", rows: 1);
        var panel = card.AddComponent<OptionsPanel>();
        panel.bloomToggle = PanelKit.ToggleRow(card, "BloomToggle", "Bloom", 0);
        return panel;
    }

    public override void Awake()
    {
        if (bloomToggle is null) return;
        // Loaded without notifying, and a missing key gives 0, so the toggle starts off.
        bloomToggle.SetIsOnWithoutNotify(Runtime.Settings.GetInt(BloomKey, 0) == 1);
        bloomToggle.OnValueChanged.AddListener(on => Runtime.Settings.SetInt(BloomKey, on ? 1 : 0));
    }
}
