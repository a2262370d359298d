/*
 * Fixes the exact spelling of the composed keys under which settings are stored. The strings are
 * written out in full instead of being built from the same code, because a changed spelling would
 * leave values saved under the old key unread.
 */
using Velomira.Game.Garage;

namespace Velomira.Game.Tests.Core;

public class StoredKeysTests
{
    [Fact]
    public void KindWordsFollowTheItemTypeOrder()
    {
        // One list is checked against the words, the enum's names and its values 0 to 10, because
        // a word is found by the position of its kind. Reordering or inserting a kind would point
        // existing keys at another part.
        string[] expected = ["Ring", "Mirror", "Spoiler", "BuferPesh", "BuferPush", "BuferBok", "FarPesh", "FarPush", "Kapot", "Krishka", "Nakley"];
        Assert.Equal(expected, StoredKeys.KindWords);
        Assert.Equal(expected, Enum.GetValues<ItemType>().Select(StoredKeys.KindWord));
        Assert.Equal(Enumerable.Range(0, 11), Enum.GetValues<ItemType>().Select(k => (int)k));
        Assert.Equal(expected, Enum.GetNames<ItemType>());
    }

    [Theory]
    [InlineData(11, ItemType.Kapot, 2, "11Kapot2")]
    [InlineData(1, ItemType.Kapot, 12, "1Kapot12")]
    [InlineData(3, ItemType.Nakley, 12, "3Nakley12")]
    [InlineData(-1, ItemType.Ring, -5, "-1Ring-5")]
    [InlineData(0, ItemType.BuferBok, 0, "0BuferBok0")]
    [InlineData(2147483647, ItemType.Krishka, -2147483648, "2147483647Krishka-2147483648")]
    public void TuningOwnershipKeyIsCarWordItem(int car, ItemType kind, int item, string key) =>
        Assert.Equal(key, StoredKeys.TuningOwned(car, kind, item));

    [Fact]
    public void CarAndItemDigitsNeverRunTogether()
    {
        // Both numbers join to the digits 112, and only the word between them tells the keys
        // apart: 11Kapot2 against 1Kapot12.
        Assert.NotEqual(StoredKeys.TuningOwned(11, ItemType.Kapot, 2), StoredKeys.TuningOwned(1, ItemType.Kapot, 12));
        var all = from car in Enumerable.Range(-3, 30)
                  from kind in Enum.GetValues<ItemType>()
                  from item in Enumerable.Range(-3, 30)
                  select StoredKeys.TuningOwned(car, kind, item);
        // Cars and items each run from -3 to 26, so 30 * 11 * 30 = 9900 combinations must give as
        // many different keys, negative numbers included.
        Assert.Equal(30 * 11 * 30, all.Distinct().Count());
    }

    [Theory]
    [InlineData(3, ItemType.Nakley, "3NakleyID")]
    [InlineData(-2, ItemType.Mirror, "-2MirrorID")]
    public void SelectedItemKeyEndsWithId(int car, ItemType kind, string key) =>
        Assert.Equal(key, StoredKeys.TuningSelected(car, kind));

    [Fact]
    public void OtherComposedKeys()
    {
        Assert.Equal("OwnedCarIndex2", StoredKeys.OwnedCarIndex(2));
        Assert.Equal("OwnedCarIndex-1", StoredKeys.OwnedCarIndex(-1));
        Assert.Equal("CarColor7", StoredKeys.CarColor(7));
        Assert.Equal("LFC12", StoredKeys.LevelFailCount(12));
        Assert.Equal("4WheelSelected", StoredKeys.LoaderPart(4, StoredKeys.WheelSelected));
        Assert.Equal(7, StoredKeys.LoaderWords.Length);
    }

    [Fact]
    public void NumbersIgnoreTheCurrentCulture()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // A culture whose minus sign is not the ASCII hyphen.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("sv-SE");
            // Under this culture a plain int-to-text conversion would write another minus sign,
            // and the same car would get a different key depending on the player's locale.
            Assert.Equal("-12Ring-3", StoredKeys.TuningOwned(-12, ItemType.Ring, -3));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// The highest defined value is 10, so 11 is the first one outside. C# lets any int be cast to
    /// an enum, so the method has to check the range itself.
    /// </summary>
    [Fact]
    public void UnknownKindIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => StoredKeys.KindWord((ItemType)11));
}
