namespace Velomira.Engine.UI;

/// <summary>A clickable control: raises <see cref="OnClick"/> when pressed and released over it.</summary>
public sealed class Button : Behaviour
{
    public UiEvent OnClick { get; private set; } = new();
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted on hover and press; the image on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color HoverTint { get; set; } = new(1.12f, 1.12f, 1.12f);
    public Color PressedTint { get; set; } = new(0.8f, 0.8f, 0.8f);
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    public override void Awake() => TargetGraphic ??= GetComponent<Image>();

    public override void OnPointerClick(PointerEvent e)
    {
        if (!Interactable) return;
        Runtime.Call(this, static b => ((Button)b).OnClick.Invoke(), "OnClick");
    }

    /// <summary>Clicks the button as a player would, for code paths that press it.</summary>
    public void Press() => OnPointerClick(new PointerEvent(System.Numerics.Vector2.Zero, 0));

    public override void LateUpdate()
    {
        if (TargetGraphic is null) return;
        var ui = Runtime.Ui;
        TargetGraphic.Tint = !Interactable ? DisabledTint
            : ui.PressedObject == SceneObject && ui.HoveredObject == SceneObject ? PressedTint
            : ui.HoveredObject == SceneObject ? HoverTint
            : Color.White;
    }
}
