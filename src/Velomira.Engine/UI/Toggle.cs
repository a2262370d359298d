namespace Velomira.Engine.UI;

/// <summary>An on/off control: a click flips <see cref="IsOn"/> and raises <see cref="OnValueChanged"/>.</summary>
public sealed class Toggle : Behaviour
{
    private bool isOn;

    public UiEvent OnValueChanged { get; private set; } = new();
    public bool Interactable { get; set; } = true;

    /// <summary>Shown while the toggle is on (a check mark, a highlight).</summary>
    public SceneObject? Graphic { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            Graphic?.SetActive(value);
            OnValueChanged.Invoke();
        }
    }

    /// <summary>Changes the state without raising the event (for code that keeps a group in step).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        Graphic?.SetActive(value);
    }

    public override void Awake() => Graphic?.SetActive(isOn);

    public override void OnPointerClick(PointerEvent e)
    {
        if (!Interactable) return;
        Runtime.Call(this, static t => { var toggle = (Toggle)t; toggle.IsOn = !toggle.IsOn; }, "OnValueChanged");
    }
}
