/*
 * Builds a three-row settings card and ties its toggles to integer settings. Build fills the
 * toggle fields and Awake reads them, so they must be set before Awake runs. From then on each
 * toggle change is written straight to the settings under that toggle's key.
 */
using Velomira.Packages.UI;

namespace Velomira.Packages.Parking;

/// <summary>The parking kit's settings screen: ambient sound, sun shafts and bloom, stored as 3 (on) or 0 (off).</summary>
public sealed class ParkingSettingsPanel : Behaviour
{
    public const string AmbientSoundKey = "AmbientSound";
    public const string ShaftKey = "Shaft";
    public const string AmplifyColorKey = "amplifyColor";
    public const int On = 3;
    public const int Off = 0;

    public Toggle? ambientToggle;
    public Toggle? shaftToggle;
    public Toggle? colorToggle;

    /// <summary>Builds the screen under <paramref name="parent"/> (a canvas or a group in one).</summary>
    public static ParkingSettingsPanel Build(SceneObject parent, string name = "ParkingSettings")
    {
        var card = PanelKit.Card(parent, name, "Settings", rows: 3);
        var panel = card.AddComponent<ParkingSettingsPanel>();
        panel.ambientToggle = PanelKit.ToggleRow(card, "AmbientSoundToggle", "Ambient sound", 0);
        panel.shaftToggle = PanelKit.ToggleRow(card, "ShaftToggle", "Sun shafts", 1);
        panel.colorToggle = PanelKit.ToggleRow(card, "AmplifyColorToggle", "Bloom", 2);
        return panel;
    }

    public override void Awake()
    {
        Bind(ambientToggle, AmbientSoundKey);
        Bind(shaftToggle, ShaftKey);
        Bind(colorToggle, AmplifyColorKey);
    }

    private void Bind(Toggle? toggle, string key)
    {
        // A toggle left unset is skipped, so a panel with fewer rows still binds the others.
        if (toggle is null) return;
        // Just 3 counts as on: a stored 1 shows as off, and stays stored until the toggle changes.
        // A missing key reads as off.
        toggle.SetIsOnWithoutNotify(Runtime.Settings.GetInt(key, Off) == On);
        toggle.OnValueChanged.AddListener(on => Runtime.Settings.SetInt(key, on ? On : Off));
    }
}
