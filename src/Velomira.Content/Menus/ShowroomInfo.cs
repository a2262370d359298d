/*
 * Refreshes the showroom card from the menu's state every frame, so no button handler has to
 * update these texts itself. LateUpdate reads the shown vehicle, the index, the game type and the
 * stored selection, then writes through Set and Mark, which skip missing controls. The video
 * counter is the exception: it is copied from the wallet once, on enabling.
 */
using System.Globalization;
using Velomira.Packages.Traffic;

namespace Velomira.Content.Menus;

/// <summary>Keeps the showroom's card on the car on show: its name, place in the list, where it may race, and whether it is the one chosen.</summary>
public sealed class ShowroomInfo : Behaviour
{
    public sealed record Chip(Image Background, Text Label);

    public MenuHandlerMainMenu? menu;
    public T_Money? wallet;
    public Text? nameLabel;
    public Text? countLabel;
    public Text? modeLabel;
    public Chip? highway;
    public Chip? arena;
    public Image? selectImage;
    public Text? selectLabel;

    /// <summary>The wallet only writes the counter when a video starts; show the stored one when the showroom opens.</summary>
    public override void OnEnable()
    {
        // Does nothing while the wallet or its label is still unset.
        if (wallet?.vieved is { } label) label.Value = wallet.counter.ToString(CultureInfo.InvariantCulture);
    }

    public const string CountKey = "showroom.count";

    public override void LateUpdate()
    {
        if (menu is null) return;
        var record = menu.ShownVehicle;
        // With no shown vehicle the name goes blank, and both chips below fall back to not
        // allowed.
        Set(nameLabel, record?.name ?? "");
        var count = menu.spawnedPlayerVehicles.Count;
        var countFormat = Velomira.Game.UI.LanguageState.Text(Runtime, CountKey, "Car {0} of {1}");
        // The index counts from zero, so index 0 among 12 cars reads "Car 1 of 12". A translated
        // format must keep {0} for the position and {1} for the total.
        Set(countLabel, string.Format(CultureInfo.InvariantCulture, countFormat, menu.vehicleIndex + 1, count));
        Set(modeLabel, "Mode: " + ModeName(menu._gameType));
        Mark(highway, record?.highway ?? false);
        Mark(arena, record?.arena ?? false);
        // With nothing stored, the default 0 marks the first car as chosen.
        var chosen = Runtime.Settings.GetInt(StoredKeys.SelectedVehicleIndex, 0) == menu.vehicleIndex;
        Set(selectLabel, chosen ? "Selected" : "Select");
        if (selectImage is not null) selectImage.Color = chosen ? Palette.Good : Palette.Accent;
    }

    public static string ModeName(GameType type) => type switch
    {
        GameType.highwayMode => "Highway",
        GameType.arenaMode => "Arena",
        _ => "Free roam",
    };

    private static void Mark(Chip? chip, bool allowed)
    {
        if (chip is null) return;
        chip.Background.Color = allowed ? Color.FromHex("#35C47A30") : Color.FromHex("#E5484D30");
        chip.Background.OutlineColor = allowed ? Palette.Good : Palette.Bad;
        chip.Label.Color = allowed ? Palette.Text : Palette.TextMuted;
    }

    private static void Set(Text? label, string value)
    {
        // Writes only on a change, since this runs each frame for every text.
        if (label is not null && label.Value != value) label.Value = value;
    }
}
