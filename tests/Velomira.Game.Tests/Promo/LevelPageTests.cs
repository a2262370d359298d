/*
 * Plays one level to two losses and a win and checks the fail count stored under that level's
 * number: losses add one, a win sets it back to 0.
 */
using Velomira.Packages.Parking;

namespace Velomira.Game.Tests.Promo;

public sealed class LevelPageTests
{
    [Fact]
    public void A_level_reports_its_pages_under_its_own_number_so_its_fail_count_goes_1_2_0()
    {
        using var rig = PromoRig.Booted();
        var counts = new List<int>();
        foreach (var won in new[] { false, false, true })
        {
            // The stored id counts from zero while scene and page numbers count from one, so id 2
            // belongs to Level3.
            rig.Game.Settings.SetInt(StoredKeys.LevelId, 2);
            rig.Runtime.Scenes.LoadScene("Level3");
            rig.Game.Step(3);
            Assert.Equal(3, rig.Run.currentLevelNumberU5);
            if (won) rig.Runtime.Objects.FindObjectOfType<LevelCompleteScreen>(includeInactive: true)!.Show(3, 30f, 20f, 45f, 5000);
            else rig.Runtime.Objects.FindObjectOfType<LevelFailScreen>(includeInactive: true)!.Show(LevelFailScreen.TimeUp);
            counts.Add(rig.Game.Settings.GetInt(StoredKeys.LevelFailCount(3), -1));
        }
        Assert.Equal([1, 2, 0], counts);
        Assert.False(rig.Game.Settings.HasKey(StoredKeys.LevelFailCount(10)));
    }
}
