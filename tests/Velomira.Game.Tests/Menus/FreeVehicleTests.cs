/*
 * Tests the two offers that give a showroom car to a player without the coins: the video offer,
 * which counts presses up to a grant, and the channel visit, which grants at once. ShowroomRig
 * supplies the game, wallet, settings and coins; a test puts a car on show with Show and then
 * calls the wallet. A grant adds 75000 coins and then buys the car on show at its price, so the
 * coins left tell whether one took place.
 */
using Velomira.Packages.Ads;
using static Velomira.Game.Tests.Menus.ShowroomRig;

namespace Velomira.Game.Tests.Menus;

public sealed class FreeVehicleTests
{
    /// <summary>
    /// With the fill setting off no video is to be had, so a press brings up the network error
    /// instead.
    /// </summary>
    private static AppConfig NoVideo()
    {
        var config = new AppConfig();
        config.Set(RewardedVideoService.FillSetting, "false");
        return config;
    }

    /// <summary>
    /// Steps until no overlay suspends the game, with 600 as the limit, so that the next press does
    /// not come while a video is still up.
    /// </summary>
    private static void Finish(ShowroomRig rig) => rig.Game.StepUntil(() => !rig.Game.Runtime.Overlays.Suspending, 600);

    [Fact]
    public void Four_videos_count_up_the_fifth_press_grants_the_car_and_from_five_on_nothing_is_granted()
    {
        using var rig = Start([Vehicle(0f, unlocked: true), Vehicle(60000f)]);
        rig.Show(1);
        var mur = new SceneObject(rig.Game.Runtime, "OfferButton");
        for (var i = 1; i <= 4; i++)
        {
            rig.Wallet.besplatnoWatch(mur);
            Finish(rig);
            // A press must show in the counter, the label and the stored count alike, while the
            // car and the coins stay untouched.
            Assert.Equal((i, StoredKeys.Number(i), i), (rig.Wallet.counter, rig.Wallet.vieved!.Value, rig.Settings.GetInt(StoredKeys.RedCount)));
            Assert.False(rig.Settings.HasKey(StoredKeys.OwnedCarIndex(1)));
            Assert.Equal(0, rig.Coins);
        }
        rig.Wallet.besplatnoWatch(mur);
        Finish(rig);
        // 75000 added, 60000 charged; the press also starts a video and moves the counter to 5.
        Assert.True(rig.Settings.HasKey(StoredKeys.OwnedCarIndex(1)));
        Assert.Equal((15000, 5, 5), (rig.Coins, rig.Wallet.counter, rig.Settings.GetInt(StoredKeys.RedCount)));
        // Taking the ownership away and showing the car again makes it grantable once more, so a
        // second grant could not go unnoticed.
        rig.Show(0);
        rig.Settings.DeleteKey(StoredKeys.OwnedCarIndex(1));
        rig.Show(1);
        rig.Wallet.besplatnoWatch(mur);
        Finish(rig);
        // The counter went from 5 to 6 and no coins moved: a press grants when it finds the count
        // at 4, not at 4 or more.
        Assert.Equal((15000, 6), (rig.Coins, rig.Wallet.counter));
        Assert.False(rig.Settings.HasKey(StoredKeys.OwnedCarIndex(1)));
        Assert.True(mur.ActiveSelf);
    }

    [Fact]
    public void A_stored_count_of_4_and_no_video_grants_on_every_press_and_shows_the_network_error()
    {
        // The count is stored before the rig starts, so the counter begins at 4 and the first
        // press already grants.
        using var rig = Start([Vehicle(0f, unlocked: true), Vehicle(100000f)], s => s.SetInt(StoredKeys.RedCount, 4), NoVideo());
        rig.Show(1);
        var mur = new SceneObject(rig.Game.Runtime, "OfferButton");
        rig.Wallet.besplatnoWatch(mur);
        Assert.True(rig.Wallet.neterror!.ActiveSelf);
        // 75000 is too little for this car: the error message shows and the tokens stay.
        Assert.Equal(75000, rig.Coins);
        Assert.Equal(["You have to earn 25000 tokens too. Or you can buy tokens from here!"], rig.Errors);
        rig.Wallet.neterror.SetActive(false);
        rig.Wallet.besplatnoWatch(mur);
        Assert.True(rig.Wallet.neterror.ActiveSelf);
        Assert.True(rig.Settings.HasKey(StoredKeys.OwnedCarIndex(1)));
        // 75000 kept from the first press + 75000 - 100000 = 50000; the next press leaves 50000 +
        // 75000 - 100000 = 25000.
        Assert.Equal(50000, rig.Coins);
        // Granted again: another 75000 and another purchase of the car on show.
        rig.Wallet.besplatnoWatch(mur);
        Assert.Equal(25000, rig.Coins);
        // Without a video the counter stays at 4, which is why press after press grants.
        Assert.Equal((4, 4), (rig.Wallet.counter, rig.Settings.GetInt(StoredKeys.RedCount)));
        Assert.Equal("", rig.Wallet.vieved!.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_channel_visit_grants_the_car_and_removes_its_button_only_when_the_network_is_up(bool network)
    {
        var config = new AppConfig();
        config.Set("network.reachable", network ? "true" : "false");
        using var rig = Start([Vehicle(0f, unlocked: true), Vehicle(20000f)], config: config);
        rig.Show(1);
        var mur = new SceneObject(rig.Game.Runtime, "OfferButton");
        rig.Wallet.besplatnoPoluchi(mur);
        Assert.Equal(network, rig.Settings.HasKey(StoredKeys.OwnedCarIndex(1)));
        // With the network up, 75000 - 20000 = 55000; without it nothing is paid in or charged.
        Assert.Equal(network ? 55000 : 0, rig.Coins);
        Assert.Equal(!network, mur.ActiveSelf);
        Assert.Equal(!network, rig.Wallet.neterror!.ActiveSelf);
        Assert.Equal(network ? [SocialPages.DefaultYouTube] : [], rig.Game.Links.Opened);
        // The buy control stays only while the car is not owned, which here means the network was
        // down.
        Assert.Equal((false, false, network ? false : true), (rig.Controls().Cant, rig.Controls().Off1, rig.Controls().Buy));
    }
}
