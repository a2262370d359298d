using System.Globalization;
using Velomira.Engine.Input;

namespace Velomira.Game.Core;

/// <summary>
/// The testers' hidden cheat field: left Control + Backslash shows or hides it; a code confirmed with
/// Return adds money, erases the store or toggles the menu canvas.
/// </summary>
public sealed class CheatController : Behaviour
{
    public const string TrialCode = "TrialCodes :P";
    public const string TrialReply = "Ok, This Works.";
    public const string UnknownReply = "Not Lucky :(";

    public SceneObject? CheatUI;

    /// <summary>Whether the cheat panel is shown. (It hides the engine's enable switch on purpose: the game names it so.)</summary>
    public new bool Enabled;

    public string Cheat = "";
    public InputField? CheatField;
    public string CodeAddMoney = "CashWalletUp";
    public int moneyToAdd = 5000;
    public int PlayerMoney;
    public string CodeEraseMemory = "WipeAllSavesNowPls";
    public string CodeMenuCanvas = "ShowMenuPane";
    public SceneObject? MenuCanvas;
    public bool CanvasEnabled;

    public override void Update()
    {
        var input = Runtime.Input;
        var chord = input.GetKey(Key.LeftControl) && input.GetKeyDown(Key.Backslash);
        if (chord) Enabled = !Enabled;

        if (Enabled)
        {
            var appearing = CheatUI is { ActiveSelf: false };
            CheatUI?.SetActive(true);
            // Testers type at once, without clicking into the field first.
            if (appearing && CheatField is not null) CheatField.ActivateInputField();
        }
        else
        {
            CheatUI?.SetActive(false);
            if (CheatField is not null) CheatField.Text = "";
        }

        Cheat = CheatField?.Text ?? "";

        if (input.GetKeyDown(Key.Enter)) CheckCode();

        if (!CanvasEnabled && chord)
        {
            MenuCanvas?.SetActive(true);
            CanvasEnabled = true;
        }
    }

    private void CheckCode()
    {
        if (Cheat == TrialCode)
        {
            SetField(TrialReply);
            Runtime.Log.Info("cheat: the field works");
        }
        else if (Cheat == CodeAddMoney)
        {
            PlayerMoney = Runtime.Settings.GetInt(StoredKeys.Money, 0);
            var total = unchecked(PlayerMoney + moneyToAdd);
            using (MoneyLedger.Because(Runtime, "cheat")) Runtime.Settings.SetInt(StoredKeys.Money, total);
            // The garage wallet keeps the same purse in memory; without this its next change would write the old balance back.
            if (T_Money.Instance is { } wallet && wallet.totalMoneyKey == StoredKeys.Money)
            {
                wallet.totalMoney = total;
                wallet.UpdateDisplay();
            }
            Close();
            Runtime.Log.Info($"cheat: money +{Number(moneyToAdd)} -> {Number(total)}");
        }
        else if (Cheat == CodeEraseMemory)
        {
            Runtime.Settings.DeleteAll();
            Close();
            Runtime.Log.Info("cheat: store erased");
        }
        else if (Cheat == CodeMenuCanvas)
        {
            MenuCanvas?.SetActive(!CanvasEnabled);
            CanvasEnabled = !CanvasEnabled;
            Runtime.Log.Info($"cheat: menu canvas {(CanvasEnabled ? "shown" : "hidden")}");
        }
        else
        {
            SetField(UnknownReply);
            Runtime.Log.Info("cheat: not lucky");
        }
    }

    private void Close()
    {
        Enabled = false;
        SetField("");
    }

    private void SetField(string text)
    {
        if (CheatField is not null) CheatField.Text = text;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
