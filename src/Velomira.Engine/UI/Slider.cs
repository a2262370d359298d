using System.Numerics;

namespace Velomira.Engine.UI;

/// <summary>
/// A horizontal slider: press or drag on it to set <see cref="Value"/> between <see cref="MinValue"/> and
/// <see cref="MaxValue"/>. Its fill and handle rectangles follow the value.
/// </summary>
public sealed class Slider : Behaviour
{
    private float value;
    private bool dragging;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public bool Interactable { get; set; } = true;

    /// <summary>Stretched from the left edge to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Centred on the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>Sets the value without telling the listeners (showing a stored setting).</summary>
    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private void Set(float v, bool notify)
    {
        if (float.IsNaN(v)) v = MinValue;
        v = Math.Clamp(v, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        if (WholeNumbers) v = MathF.Round(v);
        var changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    public override void Awake() => UpdateVisuals();

    public override void OnPointerDown(PointerEvent e)
    {
        if (!Interactable) return;
        dragging = true;
        SetFromPointer(e.Position);
    }

    public override void OnPointerUp(PointerEvent e) => dragging = false;

    public override void Update()
    {
        if (!dragging) return;
        if (!Runtime.Input.GetMouseButton(0)) { dragging = false; return; }
        SetFromPointer(Runtime.Input.MousePosition);
    }

    private void SetFromPointer(Vector2 pointer)
    {
        var rt = GetComponent<RectTransform>();
        if (rt is null || rt.ScreenRect.Width <= 0) return;
        var t = Math.Clamp((pointer.X - rt.ScreenRect.X) / rt.ScreenRect.Width, 0f, 1f);
        Value = MinValue + t * (MaxValue - MinValue);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = new Vector2(0, 0);
            FillRect.AnchorMax = new Vector2(t, 1);
        }
        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = new Vector2(t, 0);
            HandleRect.AnchorMax = new Vector2(t, 1);
        }
    }
}
