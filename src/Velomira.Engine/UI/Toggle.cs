namespace Velomira.Engine.UI;

/// <summary>An on/off control: a click flips it; its check mark shows while it is on.</summary>
public sealed class Toggle : Behaviour
{
    private bool isOn;

    public bool Interactable { get; set; } = true;

    /// <summary>Shown while the toggle is on.</summary>
    public SceneObject? Checkmark { get; set; }

    public UiEvent<bool> OnValueChanged { get; private set; } = new();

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

    public override void Awake() => Checkmark?.SetActive(isOn);

    public override void OnPointerClick(PointerEvent e)
    {
        if (Interactable) IsOn = !IsOn;
    }
}
