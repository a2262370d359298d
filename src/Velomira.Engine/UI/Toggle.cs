namespace Velomira.Engine.UI;

/// <summary>An on/off control: a click flips it; its check mark shows while it is on.</summary>
public sealed class Toggle : Behaviour
{
    private bool isOn;

    /// <summary>A toggle that is not interactable ignores clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Shown while the toggle is on.</summary>
    public SceneObject? Checkmark { get; set; }

    /// <summary>Raised on the main thread with the new state whenever it changes, by a click or by code.</summary>
    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>On or off; setting a new state shows or hides the check mark and tells the listeners.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            Checkmark?.SetActive(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without telling the listeners (loading a stored setting).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        Checkmark?.SetActive(value);
    }

    /// <summary>Shows the check mark for the starting state.</summary>
    public override void Awake() => Checkmark?.SetActive(isOn);

    /// <summary>A click flips the state while interactable.</summary>
    public override void OnPointerClick(PointerEvent e)
    {
        if (Interactable) IsOn = !IsOn;
    }
}
