namespace Velomira.Engine.UI;

/// <summary>
/// A horizontal slider: press or drag on it to set <see cref="Value"/> between <see cref="MinValue"/> and
/// <see cref="MaxValue"/>. Its fill and handle rectangles follow the value.
/// </summary>
public sealed class Slider : Behaviour
{
    private float value;
    private bool dragging;

    /// <summary>The value at the left end.</summary>
    public float MinValue { get; set; }
    /// <summary>The value at the right end.</summary>
    public float MaxValue { get; set; } = 1f;
    /// <summary>Whether the value is rounded to whole numbers.</summary>
    public bool WholeNumbers { get; set; }
    /// <summary>A slider that is not interactable ignores the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Stretched from the left edge to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Centred on the value.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>Raised on the main thread with the new value whenever it changes, by the pointer or by code.</summary>
    public UiEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>The value, clamped to the range (and rounded when <see cref="WholeNumbers"/>); setting it tells the listeners when it changed.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0..1.</summary>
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

    /// <summary>Places the fill and the handle for the starting value.</summary>
    public override void Awake() => UpdateVisuals();

    /// <summary>A press on the slider sets the value under the pointer and starts a drag.</summary>
    public override void OnPointerDown(PointerEvent e)
    {
        if (!Interactable) return;
        dragging = true;
        SetFromPointer(e.Position);
    }

    /// <summary>Releasing the pointer ends the drag.</summary>
    public override void OnPointerUp(PointerEvent e) => dragging = false;

    /// <summary>While dragging, follows the pointer every frame.</summary>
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
