namespace Velomira.Desktop.Tests.Progress;

/// <summary>The tester's cheats as lines of an input script, for runs of the real program.</summary>
internal static class CheatScripts
{
    /// <summary>The cheat chord, then the add-money code confirmed with Return, done by frame 12.</summary>
    public const string AddMoney = """
        5 hold LeftControl 3
        6 key Backslash
        10 type CashWalletUp
        12 key Return
        """;
}
