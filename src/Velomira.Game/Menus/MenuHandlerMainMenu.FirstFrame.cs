/*
 * Prepares the main menu on its first frame and then keeps the tokens label in step with the
 * stored balance. Start applies the template's settings, settles the stored tokens and sound, and
 * fills spawnedPlayerVehicles with hidden copies. The showroom code later picks from that list by
 * vehicleIndex, so its order must match the vehicle list. A pending garage request then opens
 * vehicle selection at once.
 */
using System.Globalization;
using Velomira.Packages.Traffic;
using Velomira.Packages.Vehicles;

namespace Velomira.Game.Menus;

/// <summary>The main menu's first frame and its every-frame tokens label.</summary>
public partial class MenuHandlerMainMenu
{
    public const int TargetFrameRate = 50;
    public const int TestingCoins = 100000;

    public override void Start()
    {
        Time.TimeScale = template.timeScale;
        Runtime.App.TargetFrameRate = TargetFrameRate;
        showroomCamera?.SetActive(false);
        vehicleIndex = Runtime.Settings.GetInt(StoredKeys.SelectedVehicleIndex, 0);
        // Runs before the missing-key check below, which then finds the key present and leaves the
        // 100000 in place.
        if (template.moneyForTesting)
            using (MoneyLedger.Because(Runtime, "testing money")) Runtime.Settings.SetInt(StoredKeys.PlayerCoins, TestingCoins);
        if (!Runtime.Settings.HasKey(StoredKeys.PlayerCoins)) Runtime.Settings.SetInt(StoredKeys.PlayerCoins, 0);
        LoadSound();
        SpawnShowroomCopies();
        // Take comes first so that the request is used up even when there is no vehicle menu to
        // open.
        if (GarageReturn.Take(Runtime) && selectVehicleMenu is not null)
        {
            DisableBackground();
            EnableMenu(selectVehicleMenu);
        }
    }

    public override void Update()
    {
        if (coinsText is null) return;
        var coins = playerCoins.ToString(CultureInfo.InvariantCulture);
        // Assigns the text only when it differs, so an unchanged balance costs no label update.
        if (coinsText.Value != coins) coinsText.Value = coins;
    }

    /// <summary>Absent: stored as 0 and counted as on, leaving the volume and icon alone.</summary>
    private void LoadSound()
    {
        if (!Runtime.Settings.HasKey(StoredKeys.PlayerVolume))
        {
            // With the key written, the next start takes the other branch, where 0 means audible
            // and SetSound(true) sets volume 1.
            Runtime.Settings.SetInt(StoredKeys.PlayerVolume, 0);
            soundsOn = true;
        }
        else SetSound(Runtime.Settings.GetInt(StoredKeys.PlayerVolume, 0) == 0);
    }

    private void SpawnShowroomCopies()
    {
        vehicleList ??= PlayerVehicleList.For(Runtime);
        if (vehicleList is null)
        {
            Runtime.Log.Info("showroom: no player vehicle list in the scene");
            return;
        }
        var position = spawnTransform?.Position ?? System.Numerics.Vector3.Zero;
        var rotation = spawnTransform?.Rotation ?? System.Numerics.Quaternion.Identity;
        foreach (var record in vehicleList.playerVehicles)
        {
            SceneObject copy;
            if (record.car is { IsDestroyed: false } car) copy = SceneObject.Instantiate(car, position, rotation);
            else
            {
                // An empty stand-in keeps every later copy at its record's index.
                Runtime.Log.Info($"showroom: vehicle '{record.name}' has no car object");
                copy = new SceneObject(Runtime, record.name + " (missing)");
            }
            // SpawnCar later only switches copies on and off, so the controller has to be told
            // here, once per copy.
            copy.SendMessage(nameof(CarController.DisableController));
            copy.SetActive(false);
            spawnedPlayerVehicles.Add(copy);
        }
    }
}
