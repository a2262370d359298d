/*
 * Draws the ledger kept by MoneyLedger as a paged window. Open shows it at the first page; while
 * it is open, each OnGUI call rebuilds the text through Rows and Row, draws one page and handles
 * the buttons. Only open and page persist between calls, so a new ledger entry appears at the next
 * draw.
 */
using System.Globalization;
using Velomira.Engine;
using Velomira.Engine.UI;
using Velomira.Game.Core;

namespace Velomira.Game.Garage;

/// <summary>The garage's money ledger: the kept balance changes, newest first, a page at a time.</summary>
public sealed class MoneyLedgerScreen : Behaviour
{
    public const int PageRows = 14;
    private const float RowHeight = 30f;

    public bool open;
    public int page;

    public void Open()
    {
        open = true;
        page = 0;
    }

    /// <summary>Every kept entry as the screen prints it, newest first.</summary>
    public IReadOnlyList<string> Rows()
    {
        var entries = MoneyLedger.For(Runtime).Entries;
        var rows = new List<string>(entries.Count);
        // Walks the entries backwards, because the last one in the list is the newest.
        for (var i = entries.Count - 1; i >= 0; i--) rows.Add(Row(entries[i], Runtime.App.Clock.LocalTimeZone));
        return rows;
    }

    /// <summary>
    /// Pads the purse to 6 characters and right-aligns the amount in 9 so columns line up; a gain
    /// of 250 prints as +250, while a loss brings its own minus sign.
    /// </summary>
    public static string Row(LedgerEntry e, TimeZoneInfo zone)
    {
        var inv = CultureInfo.InvariantCulture;
        var purse = e.Key == StoredKeys.PlayerCoins ? "tokens" : "money";
        var amount = (e.Amount > 0 ? "+" : "") + e.Amount.ToString(inv);
        return $"{TimeZoneInfo.ConvertTime(e.Time, zone).ToString("yyyy-MM-dd HH:mm:ss", inv)}   {purse,-6} {amount,9} → {e.Balance.ToString(inv),-10} {e.Reason}";
    }

    public override void OnGUI()
    {
        if (!open) return;
        var gui = Runtime.Gui;
        var size = Runtime.ScreenSize;
        var w = MathF.Min(760f, size.X - 40f);
        var h = PageRows * RowHeight + 118f;
        var box = new Rect((size.X - w) / 2f, MathF.Max(10f, (size.Y - h) / 2f), w, h);
        // Two passes of the skin's see-through box keep the garage behind from showing through the rows.
        gui.Box(box);
        gui.Box(box);
        gui.Label(new Rect(box.X + 20f, box.Y + 8f, w - 40f, RowHeight), "Money ledger");
        var rows = Rows();
        // Rounds up: 14 rows give 27 / 14 = 1 page, 15 give 28 / 14 = 2. An empty ledger still
        // counts as one page, which keeps the clamp below valid.
        var pages = Math.Max(1, (rows.Count + PageRows - 1) / PageRows);
        page = Math.Clamp(page, 0, pages - 1);
        if (rows.Count == 0) gui.Label(new Rect(box.X + 20f, box.Y + 48f, w - 40f, RowHeight), "No changes yet");
        for (var i = 0; i < PageRows && page * PageRows + i < rows.Count; i++)
            gui.Label(new Rect(box.X + 20f, box.Y + 48f + i * RowHeight, w - 40f, RowHeight), rows[page * PageRows + i]);
        var y = box.Bottom - 56f;
        // The rows are already drawn by now, so a changed page shows its rows at the next OnGUI
        // call.
        if (page > 0 && gui.Button(new Rect(box.X + 20f, y, 120f, 40f), "Newer")) page--;
        gui.Label(new Rect(box.X + 160f, y, 200f, 40f), $"{page + 1} / {pages}");
        if (page < pages - 1 && gui.Button(new Rect(box.X + 300f, y, 120f, 40f), "Older")) page++;
        if (gui.Button(new Rect(box.Right - 140f, y, 120f, 40f), "Close")) open = false;
    }
}
