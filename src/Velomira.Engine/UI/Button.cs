namespace Velomira.Engine.UI;

/// <summary>A clickable control: raises <see cref="OnClick"/> when pressed and released over it.</summary>
public sealed class Button : Behaviour
{
    /// <summary>Raised on the main thread when the button is clicked (pressed and released over it) while interactable.</summary>
    public UiEvent OnClick { get; private set; } = new();
    /// <summary>A button that is not interactable ignores clicks and shows <see cref="DisabledTint"/>.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>
    /// A back, close or resume button: Escape presses the topmost one on screen (during the input step of the
    /// frame, on the main thread), unless a full-window backdrop above it blocks the pointer too.
    /// </summary>
    public bool Cancel { get; set; }

    /// <summary>
    /// The card's default button: Enter presses the topmost one on screen, the way Escape presses a cancel button,
    /// unless a text field has the keyboard.
    /// </summary>
    public bool Default { get; set; }

    /// <summary>The graphic tinted on hover and press; the image on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Tint while the pointer is over the button.</summary>
    public Color HoverTint { get; set; } = new(1.12f, 1.12f, 1.12f);
    /// <summary>Tint while the button is held down under the pointer.</summary>
    public Color PressedTint { get; set; } = new(0.8f, 0.8f, 0.8f);
    /// <summary>Tint while the button is not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>Picks the image on the same object as the tinted graphic when none is set.</summary>
    public override void Awake() => TargetGraphic ??= GetComponent<Image>();

    /// <summary>Raises <see cref="OnClick"/>; a listener that throws is logged and the frame goes on.</summary>
    public override void OnPointerClick(PointerEvent e)
    {
        if (!Interactable) return;
        Runtime.Call(this, static b => ((Button)b).OnClick.Invoke(), "OnClick");
    }

    /// <summary>Clicks the button as a player would, for code paths that press it.</summary>
    public void Press() => OnPointerClick(new PointerEvent(System.Numerics.Vector2.Zero, 0));

    /// <summary>Tints the target graphic for hover, press and disabled, after the frame's Update.</summary>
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
