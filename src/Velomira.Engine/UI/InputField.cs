using Velomira.Engine.Input;

namespace Velomira.Engine.UI;

/// <summary>A one-line text field: focus by click or code, typing, backspace, delete, caret keys.</summary>
public sealed class InputField : Behaviour
{
    private string text = "";

    /// <summary>The field's text, cut to <see cref="CharacterLimit"/>; setting it puts the caret at the end and raises <see cref="OnValueChanged"/> when it changed.</summary>
    public string Text
    {
        get => text;
        set
        {
            var v = value ?? "";
            if (CharacterLimit > 0 && v.Length > CharacterLimit) v = v[..CharacterLimit];
            if (v == text) return;
            text = v;
            CaretPosition = text.Length;
            OnValueChanged.Invoke();
        }
    }

    /// <summary>The caret's index in <see cref="Text"/>.</summary>
    public int CaretPosition { get; set; }

    /// <summary>0 = no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    public Text? Placeholder { get; set; }

    /// <summary>Raised on the main thread whenever the text changes, by typing or by code.</summary>
    public UiEvent OnValueChanged { get; private set; } = new();

    /// <summary>Whether typing goes to this field.</summary>
    public bool IsFocused => Runtime.Ui.Focused == this;

    /// <summary>Takes keyboard focus, so typing goes here.</summary>
    public void ActivateInputField() => Runtime.Ui.Focus(this);

    /// <summary>Gives up keyboard focus if this field has it.</summary>
    public void DeactivateInputField()
    {
        if (IsFocused) Runtime.Ui.Focus(null);
    }

    /// <summary>A click focuses the field.</summary>
    public override void OnPointerClick(PointerEvent e) => ActivateInputField();

    /// <summary>A disabled field gives up focus.</summary>
    public override void OnDisable() => DeactivateInputField();

    internal void ApplyTyping(InputState input)
    {
        var caret = Math.Clamp(CaretPosition, 0, text.Length);
        var edited = text;
        foreach (var ch in input.TypedText)
        {
            if (char.IsControl(ch)) continue;
            if (CharacterLimit > 0 && edited.Length >= CharacterLimit) break;
            edited = edited.Insert(caret, ch.ToString());
            caret++;
        }
        if (input.GetKeyDownOrRepeat(Key.Backspace) && caret > 0)
        {
            edited = edited.Remove(caret - 1, 1);
            caret--;
        }
        if (input.GetKeyDownOrRepeat(Key.Delete) && caret < edited.Length) edited = edited.Remove(caret, 1);
        if (input.GetKeyDownOrRepeat(Key.Left)) caret = Math.Max(0, caret - 1);
        if (input.GetKeyDownOrRepeat(Key.Right)) caret = Math.Min(edited.Length, caret + 1);
        if (input.GetKeyDown(Key.Home)) caret = 0;
        if (input.GetKeyDown(Key.End)) caret = edited.Length;
        if (edited != text)
        {
            text = edited;
            OnValueChanged.Invoke();
        }
        CaretPosition = caret;
    }

    /// <summary>Shows the text in the label and the placeholder while empty and unfocused.</summary>
    public override void LateUpdate()
    {
        if (TextComponent is not null) TextComponent.Value = text;
        Placeholder?.SceneObject.SetActive(text.Length == 0 && !IsFocused);
    }
}
