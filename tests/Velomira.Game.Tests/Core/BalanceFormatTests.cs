/*
 * Pins the text T_Money makes of a balance, down to the space that ends each string. Digit
 * grouping depends on the culture, so each case runs through InCulture instead of relying on the
 * machine's settings.
 */
using System.Globalization;

namespace Velomira.Game.Tests.Core;

public class BalanceFormatTests
{
    [Theory]
    [InlineData(0, "0 ")]
    [InlineData(50, "50 ")]
    [InlineData(51, "51 ")]
    [InlineData(999, "999 ")]
    [InlineData(1234, "1,234 ")]
    [InlineData(1234567, "1,234,567 ")]
    [InlineData(-7, "-7 ")]
    [InlineData(int.MaxValue, "2,147,483,647 ")]
    public void DisplayIsPlainUpToFiftyElseGrouped(int balance, string shown) =>
        InCulture("en-US", () => Assert.Equal(shown, T_Money.FormatBalance(balance)));

    [Theory]
    [InlineData(0, "0 ")]
    [InlineData(5, "5 ")]
    [InlineData(1234, "1,234 ")]
    public void LabelGroupedUsesThePatternWhateverTheBalance(int balance, string shown) =>
        InCulture("en-US", () => Assert.Equal(shown, T_Money.FormatGrouped(balance)));

    [Fact]
    public void GroupSeparatorComesFromTheCurrentCulture() =>
        InCulture("de-DE", () => Assert.Equal("1.234 ", T_Money.FormatBalance(1234)));

    /// <summary>
    /// Puts the old culture back in a finally block, because a failed assertion throws and the
    /// changed culture would otherwise stay on the thread for whatever runs there next.
    /// </summary>
    internal static void InCulture(string name, Action test)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(name);
            test();
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
