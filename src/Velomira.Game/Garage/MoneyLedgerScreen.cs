using System.Globalization;
using Velomira.Game.UI;

namespace Velomira.Game.Garage;

/// <summary>The garage's money ledger: the kept balance changes, newest first, a page at a time.</summary>
public sealed class MoneyLedgerScreen : Behaviour
{
    public const int PageRows = 14;
    private const float RowHeight = 30f;

    public bool open;
    public int page;
    // The scene gives the card its look; without one the GUI skin draws it.
    public GuiStyle? boxStyle;
    public GuiStyle? titleStyle;
    public GuiStyle? rowStyle;
    public GuiStyle? mutedStyle;
    public GuiStyle? buttonStyle;
    public GuiStyle? closeStyle;

    public void Open()
    {
        open = true;
        page = 0;
    }

    /// <summary>Closes the screen; false when it was not open.</summary>
    public bool Close()
    {
        var was = open;
        open = false;
        return was;
    }

    /// <summary>Every kept entry as the screen prints it, newest first.</summary>
    public IReadOnlyList<string> Rows() => ShownCells().Select(c => string.Join("   ", c)).ToList();

    private List<string[]> ShownCells()
    {
        var entries = MoneyLedger.For(Runtime).Entries;
        var zone = Runtime.App.Clock.LocalTimeZone;
        var rows = new List<string[]>(entries.Count);
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            rows.Add(Cells(e, zone, T("ledger.tokens", "tokens"), T("ledger.money", "money"), T("ledger.reason." + e.Reason.Replace(' ', '_'), e.Reason)));
        }
        return rows;
    }

    private static string[] Cells(LedgerEntry e, TimeZoneInfo zone, string tokens, string money, string reason)
    {
        var inv = CultureInfo.InvariantCulture;
        return
        [
            TimeZoneInfo.ConvertTime(e.Time, zone).ToString("yyyy-MM-dd HH:mm:ss", inv),
            e.Key == StoredKeys.PlayerCoins ? tokens : money,
            (e.Amount > 0 ? "+" : "") + e.Amount.ToString(inv),
            "→ " + e.Balance.ToString(inv),
            reason,
        ];
    }

    // Stored reasons stay English (they are data); only the screen shows them in the player's language.
    private string T(string key, string english) => LanguageState.Text(Runtime, key, english);

    public override void OnGUI()
    {
        if (!open) return;
        var gui = Runtime.Gui;
        var size = Runtime.ScreenSize;
        var w = MathF.Min(760f, size.X - 40f);
        var h = PageRows * RowHeight + 118f;
        var box = new Rect((size.X - w) / 2f, MathF.Max(10f, (size.Y - h) / 2f), w, h);
        gui.Box(box, "", boxStyle);
        // Two passes of the skin's see-through box keep the garage behind from showing through the rows.
        if (boxStyle is null) gui.Box(box);
        gui.Label(new Rect(box.X + 20f, box.Y + 4f, w - 40f, 40f), T("ledger.title", "Money ledger"), titleStyle);
        var rows = ShownCells();
        var pages = Math.Max(1, (rows.Count + PageRows - 1) / PageRows);
        page = Math.Clamp(page, 0, pages - 1);
        if (rows.Count == 0) gui.Label(new Rect(box.X + 20f, box.Y + 48f, w - 40f, RowHeight), T("ledger.empty", "No changes yet"), rowStyle);
        // Columns at fixed places: the font is proportional, so padded strings would not line up.
        var columns = new[] { 0f, 0.25f, 0.38f, 0.52f, 0.68f };
        for (var i = 0; i < PageRows && page * PageRows + i < rows.Count; i++)
        {
            var cells = rows[page * PageRows + i];
            for (var c = 0; c < cells.Length; c++)
            {
                var left = box.X + 20f + columns[c] * (w - 40f);
                var right = c + 1 < columns.Length ? box.X + 20f + columns[c + 1] * (w - 40f) : box.Right - 20f;
                gui.Label(new Rect(left, box.Y + 48f + i * RowHeight, right - left, RowHeight), cells[c], rowStyle);
            }
        }
        var y = box.Bottom - 56f;
        if (page > 0 && gui.Button(new Rect(box.X + 20f, y, 120f, 40f), T("ledger.newer", "Newer"), buttonStyle)) page--;
        gui.Label(new Rect(box.X + 150f, y, 140f, 40f), $"{page + 1} / {pages}", mutedStyle);
        if (page < pages - 1 && gui.Button(new Rect(box.X + 300f, y, 120f, 40f), T("ledger.older", "Older"), buttonStyle)) page++;
        if (gui.Button(new Rect(box.Right - 140f, y, 120f, 40f), T("button.close", "Close"), closeStyle)) open = false;
    }
}
