using Velomira.Engine;
using Velomira.Engine.UI;

namespace Velomira.Content.Debug;

/// <summary>Counts button clicks in the UI gallery and gives the name field focus, so both show on screen.</summary>
public sealed class UiGalleryDemo : Behaviour
{
    private int clicks;

    public Text? Counter { get; set; }
    public InputField? Field { get; set; }

    public override void Start() => Field?.ActivateInputField();

    public void Clicked(string caption)
    {
        clicks++;
        if (Counter is not null) Counter.Value = $"Clicks: {clicks} ({caption})";
        Runtime.Log.Info($"gallery: {caption} clicked ({clicks})");
        Runtime.App.ShowToast($"{caption} ✓");
    }
}
