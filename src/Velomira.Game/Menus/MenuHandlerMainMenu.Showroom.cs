using System.Globalization;
using Velomira.Packages.Traffic;
using Velomira.Packages.Tuning;

namespace Velomira.Game.Menus;

/// <summary>The vehicle showroom: one hidden copy per vehicle, browsing, buying for tokens and choosing one to drive.</summary>
public partial class MenuHandlerMainMenu
{
    public Text? coinsText;
    public Text? priceText;

    public SceneObject? selectButton;
    public SceneObject? cantSelectThisVehicle;
    public SceneObject? buyThisVehicle;
    public SceneObject? selectableOff;
    public SceneObject? selectableOff1;
    public SceneObject? selectableOff2;

    public SceneObject? showroomCamera;
    public Transform? spawnTransform;

    /// <summary>The template's vehicle list; found in the scene on the first frame when not set.</summary>
    public PlayerVehicleList? vehicleList;

    public int vehicleIndex;
    public List<SceneObject> spawnedPlayerVehicles = [];

    /// <summary>The record of the vehicle on show, if the index is inside the list.</summary>
    public PlayerVehicle? ShownVehicle =>
        vehicleList is { } list && vehicleIndex >= 0 && vehicleIndex < list.playerVehicles.Count ? list.playerVehicles[vehicleIndex] : null;

    /// <summary>Bought ("OwnedCarIndex" + index present, whatever its value) or unlocked from the start.</summary>
    public bool IsAvailable(int index) =>
        Runtime.Settings.HasKey(StoredKeys.OwnedCarIndex(index))
        || (vehicleList is { } list && index >= 0 && index < list.playerVehicles.Count && list.playerVehicles[index].unlocked);

    public void SpawnCar()
    {
        foreach (var copy in spawnedPlayerVehicles) copy.SetActive(false);
        if (vehicleIndex >= 0 && vehicleIndex < spawnedPlayerVehicles.Count) spawnedPlayerVehicles[vehicleIndex].SetActive(true);

        ShowButtons(buy: false, selectable: true, moreSelectable: true, select: true, cantSelect: false);
        if (ShownVehicle is not { } record)
        {
            Runtime.Log.Info($"showroom: no vehicle {vehicleIndex} in a list of {vehicleList?.playerVehicles.Count ?? 0}");
            return;
        }
        if (IsAvailable(vehicleIndex))
        {
            var wrongMode = (_gameType == GameType.arenaMode && !record.arena) || (_gameType == GameType.highwayMode && !record.highway);
            ShowButtons(buy: false, selectable: true, moreSelectable: false, select: !wrongMode, cantSelect: wrongMode);
            return;
        }
        ShowButtons(buy: true, selectable: false, moreSelectable: false, select: false, cantSelect: false);
        if (priceText is not null) priceText.Value = FloatText(record.price);
    }

    /// <summary>The showroom's buttons for the car on show: buy, the selectable markers, select, and "not in this mode".</summary>
    private void ShowButtons(bool buy, bool selectable, bool moreSelectable, bool select, bool cantSelect)
    {
        buyThisVehicle?.SetActive(buy);
        selectableOff?.SetActive(selectable);
        selectableOff1?.SetActive(moreSelectable);
        selectableOff2?.SetActive(moreSelectable);
        selectButton?.SetActive(select);
        cantSelectThisVehicle?.SetActive(cantSelect);
    }

    public void BuyVehicle()
    {
        if (ShownVehicle is not { } record)
        {
            Runtime.Log.Info($"showroom: nothing to buy at {vehicleIndex}");
            return;
        }
        var coins = playerCoins;
        if ((float)coins >= record.price)
        {
            Runtime.Settings.SetInt(StoredKeys.OwnedCarIndex(vehicleIndex), 1);
            using (MoneyLedger.Because(Runtime, "purchase"))
                Runtime.Settings.SetInt(StoredKeys.PlayerCoins, unchecked(coins - (int)MathF.Truncate(record.price)));
            Runtime.Log.Info($"showroom: bought vehicle {vehicleIndex} for {FloatText(record.price)} tokens");
            SpawnCar();
            return;
        }
        var format = UI.LanguageState.Text(Runtime, "showroom.earn_more", "You have to earn {0} tokens too. Or you can buy tokens from here!");
        template.ShowError(Runtime, string.Format(CultureInfo.InvariantCulture, format, FloatText(record.price - coins)));
    }

    public void positiveCarIndex()
    {
        // Wraps by the number of spawned copies: with three, 0, 1, 2 is followed by 0.
        vehicleIndex = vehicleIndex >= spawnedPlayerVehicles.Count - 1 ? 0 : vehicleIndex + 1;
        SpawnCar();
    }

    public void negativeCarIndex()
    {
        // Wraps the other way, so with three copies 0 is followed by 2; with no copies the index
        // becomes -1 and ShownVehicle is null.
        vehicleIndex = vehicleIndex < 1 ? spawnedPlayerVehicles.Count - 1 : vehicleIndex - 1;
        SpawnCar();
    }

    /// <summary>
    /// Chooses the vehicle on show for driving; an owned one also goes to the garage, so the car tuned there
    /// is the car driven.
    /// </summary>
    public void SelectCar()
    {
        Runtime.Settings.SetInt(StoredKeys.SelectedVehicleIndex, vehicleIndex);
        if (!IsAvailable(vehicleIndex)) return;
        // A garage screen in the scene takes the choice through ChooseCar; without one, both
        // garage keys are written here.
        if (Runtime.Objects.FindObjectOfType<BodyKitScreen>() is { } garage) garage.ChooseCar(vehicleIndex);
        else
        {
            Runtime.Settings.SetInt(StoredKeys.CarSelected, vehicleIndex);
            Runtime.Settings.SetInt(StoredKeys.CarId, vehicleIndex);
        }
    }

    private static string FloatText(float value) => value.ToString(CultureInfo.InvariantCulture);
}
