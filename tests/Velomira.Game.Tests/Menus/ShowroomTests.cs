/*
 * Checks the showroom of the main menu: buying, which vehicles can be selected, browsing, the
 * first frame and an index outside the list. Each test seeds the settings through Start before the
 * scene loads, calls the handler's methods as the buttons would, and then reads the stored
 * settings, the six control flags and the captured errors. The control tuple runs Select, Cant,
 * Buy, Off, Off1, Off2, so its order must match ShowroomRig.Controls.
 */
using static Velomira.Game.Tests.Menus.ShowroomRig;

namespace Velomira.Game.Tests.Menus;

public sealed class ShowroomTests
{
    /// <summary>
    /// Columns are price, coins before, whether the purchase succeeds, coins after and the expected
    /// message. The message names the exact shortfall: 1500 − 1499 is 1, and 10.5 − 10 is 0.5,
    /// although only 10 would have been charged.
    /// </summary>
    public static TheoryData<float, int, bool, int, string?> Purchases() => new()
    {
        { 1500f, 1499, false, 1499, "You have to earn 1 tokens too. Or you can buy tokens from here!" },
        { 1500f, 1500, true, 0, null },
        { 10.5f, 10, false, 10, "You have to earn 0.5 tokens too. Or you can buy tokens from here!" },
        // The charge is truncated toward zero: 10.5 costs 10.
        { 10.5f, 11, true, 1, null },
        { 75000f, 100000, true, 25000, null },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void Buying_checks_the_price_as_a_float_and_charges_it_truncated(float price, int coins, bool bought, int left, string? message)
    {
        // The vehicle for sale sits at index 1, behind a free unlocked one, so the test also shows
        // that the purchase uses the index on show.
        using var rig = Start([Vehicle(0f, unlocked: true), Vehicle(price)], s => s.SetInt(StoredKeys.PlayerCoins, coins));
        rig.Show(1);
        // Formatted with the invariant culture, so 10.5 is expected with a point whatever the
        // machine's locale.
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Menu.priceText!.Value);
        rig.Menu.BuyVehicle();
        Assert.Equal(bought, rig.Settings.HasKey(StoredKeys.OwnedCarIndex(1)));
        Assert.Equal(left, rig.Coins);
        Assert.Equal(message is null ? [] : [message], rig.Errors);
        // Bought: the buy controls give way to the owned badge and Select.
        Assert.Equal(bought ? (true, false, false, true, false, false) : (false, false, true, false, false, false), rig.Controls());
        if (bought) Assert.Equal(1, rig.Settings.GetInt(StoredKeys.OwnedCarIndex(1)));
    }

    [Fact]
    public void Too_few_tokens_show_the_exact_message_in_the_templates_error_panel()
    {
        // Leaves the error callback alone so that the message reaches the real panel instead of
        // the rig's list.
        using var rig = Start([Vehicle(1500f)], s => s.SetInt(StoredKeys.PlayerCoins, 1499), errorPanel: false);
        rig.Menu.BuyVehicle();
        var panel = Velomira.Packages.Traffic.ErrorPanel.Instance!;
        Assert.True(panel.IsShown);
        Assert.Equal("You have to earn 1 tokens too. Or you can buy tokens from here!", panel.message!.Value);
        Assert.Empty(rig.Game.Runtime.App.Toasts);
        Assert.False(rig.Settings.HasKey(StoredKeys.OwnedCarIndex(0)));
        panel.Close();
        Assert.False(panel.IsShown);
    }

    /// <summary>
    /// Mode 0 ignores both flags, mode 1 looks at the highway flag and mode 2 at the arena flag. In
    /// the rows for modes 1 and 2 the other flag has the opposite value, so reading the wrong one
    /// would fail.
    /// </summary>
    public static TheoryData<int, bool, bool, bool, bool> Selectability() => new()
    {
        // mode, highway flag, arena flag, Select shown, "can't select" shown
        { 0, false, false, true, false },
        { 1, false, true, false, true },
        { 1, true, false, true, false },
        { 2, true, false, false, true },
        { 2, false, true, true, false },
    };

    [Theory]
    [MemberData(nameof(Selectability))]
    public void An_owned_vehicle_is_selectable_only_where_its_flags_allow(int mode, bool highway, bool arena, bool select, bool cant)
    {
        // Ownership comes from the stored key, as the vehicle itself is not unlocked; that keeps
        // Buy off and the badge on in each row.
        using var rig = Start([Vehicle(5000f, highway: highway, arena: arena)], s => s.SetInt(StoredKeys.OwnedCarIndex(0), 1));
        rig.Menu.SelectMode(mode);
        rig.Show(0);
        Assert.Equal((select, cant, false, true, false, false), rig.Controls());
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void Unlocked_vehicles_and_any_stored_ownership_value_count_as_available(bool unlocked, bool ownedWithZero, bool available)
    {
        using var rig = Start([Vehicle(900f, unlocked: unlocked)], s =>
        {
            // Stores 0 on purpose: the presence of the key makes the vehicle owned, not its value.
            if (ownedWithZero) s.SetInt(StoredKeys.OwnedCarIndex(0), 0);
        });
        rig.Show(0);
        Assert.Equal(available, rig.Menu.IsAvailable(0));
        Assert.Equal(available ? (true, false, false, true, false, false) : (false, false, true, false, false, false), rig.Controls());
        // An unlocked vehicle is available without an ownership key being written for it; for the
        // locked rows this check holds trivially.
        Assert.False(unlocked && rig.Settings.HasKey(StoredKeys.OwnedCarIndex(0)));
    }

    [Fact]
    public void Browsing_wraps_both_ways_and_shows_only_the_vehicle_at_the_index()
    {
        using var rig = Start([Vehicle(0f, unlocked: true), Vehicle(10f), Vehicle(20f)]);
        rig.Show(2);
        // From index 2 of three, forward wraps to 0, back wraps to 2, and back again gives 1,
        // whose price is 10.
        rig.Menu.positiveCarIndex();
        Assert.Equal((0, 0), (rig.Menu.vehicleIndex, rig.Shown()));
        rig.Menu.negativeCarIndex();
        Assert.Equal((2, 2), (rig.Menu.vehicleIndex, rig.Shown()));
        rig.Menu.negativeCarIndex();
        Assert.Equal((1, 1), (rig.Menu.vehicleIndex, rig.Shown()));
        Assert.Equal("10", rig.Menu.priceText!.Value);
        // Stepping back from an index already below zero must still land on the last vehicle, here
        // 2.
        rig.Menu.vehicleIndex = -3;
        rig.Menu.negativeCarIndex();
        Assert.Equal(2, rig.Menu.vehicleIndex);
    }

    [Fact]
    public void The_first_frame_copies_every_vehicle_hidden_and_tells_each_copy_to_disable_its_controller()
    {
        using var rig = Start([Vehicle(0f, unlocked: true), Vehicle(10f), Vehicle(20f)], s => s.SetInt(StoredKeys.SelectedVehicleIndex, 2));
        Assert.Equal(3, rig.Menu.spawnedPlayerVehicles.Count);
        Assert.All(rig.Menu.spawnedPlayerVehicles, c => Assert.False(c.ActiveSelf));
        // Exactly 1 means that each copy got the message, and got it once.
        Assert.All(rig.Menu.spawnedPlayerVehicles, c => Assert.Equal(1, c.GetComponent<ControllerProbe>()!.disabled));
        // Copies keep the template's name with nothing added, and keep the list order that
        // vehicleIndex relies on.
        Assert.Equal(["Car0", "Car1", "Car2"], rig.Menu.spawnedPlayerVehicles.Select(c => c.Name));
        Assert.Equal(2, rig.Menu.vehicleIndex);
        // Selects the restored index 2 first, then index 1, so the final value shows that a later
        // choice overwrites an earlier one.
        rig.Menu.SelectCar();
        rig.Show(1);
        rig.Menu.SelectCar();
        Assert.Equal(1, rig.Settings.GetInt(StoredKeys.SelectedVehicleIndex));
    }

    [Fact]
    public void A_stored_index_outside_the_list_shows_nothing_and_says_so()
    {
        using var rig = Start([Vehicle(0f, unlocked: true)], s => s.SetInt(StoredKeys.SelectedVehicleIndex, 7));
        rig.Menu.SpawnCar();
        // Here −1 means that no copy is active.
        Assert.Equal(-1, rig.Shown());
        Assert.Contains("showroom: no vehicle 7 in a list of 1", rig.Game.Log.Lines);
        // Buying with the bad index must not throw. No coins were seeded and Coins reads −1 for a
        // missing key, so 0 shows that a zero balance has been stored.
        rig.Menu.BuyVehicle();
        Assert.Equal(0, rig.Coins);
    }

}
