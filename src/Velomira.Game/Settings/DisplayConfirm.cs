namespace Velomira.Game.Settings;

/// <summary>
/// "Keep these settings?" while a window mode or size is on trial, with the seconds left; the trial is put back when
/// the time is up (real time: a paused game counts down too), by Revert or Escape, or when the menu goes.
/// </summary>
public sealed class DisplayConfirm : Behaviour
{
    public SceneObject? dialog;
    public Text? countdown;

    public override void Update()
    {
        var trial = DisplayTrial.For(Runtime);
        trial.Tick(Runtime);
        var open = trial.Trying is not null;
        if (dialog is not null && dialog.ActiveSelf != open) dialog.SetActive(open);
        if (open && countdown is not null) countdown.Value = "Reverting in " + trial.SecondsLeft(Runtime) + " s";
    }

    public void Keep()
    {
        DisplayTrial.For(Runtime).Keep(Runtime);
        dialog?.SetActive(false);
    }

    public void Revert()
    {
        DisplayTrial.For(Runtime).Revert(Runtime);
        dialog?.SetActive(false);
    }

    public override void OnDisable() => DisplayTrial.For(Runtime).Revert(Runtime);
}
