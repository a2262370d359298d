using Velomira.Packages.Vehicles;

namespace Velomira.Game.Gameplay;

/// <summary>
/// The horn button: while held it shows its pressed look and the horn object (which sounds); its input eases up
/// and down at the vehicle kit's button rates, stepped by the fixed physics step.
/// </summary>
public sealed class SignalHorn : Behaviour
{
    public bool pressing;
    public float input;
    public SceneObject? Zer;
    public SceneObject? hornSignal;

    public float sensitivity => CarSettings.For(Runtime).UIButtonSensitivity;
    public float gravity => CarSettings.For(Runtime).UIButtonGravity;

    public override void OnPointerDown(PointerEvent e)
    {
        pressing = true;
        Zer?.SetActive(true);
        hornSignal?.SetActive(true);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        pressing = false;
        Zer?.SetActive(false);
        if (GetComponent<Image>() is { } image) image.Enabled = true;
        hornSignal?.SetActive(false);
    }

    public void OnPress(bool isPressed) => pressing = isPressed;

    public override void Update()
    {
        var step = Time.FixedDeltaTime;
        input = Math.Clamp(pressing ? input + step * sensitivity : input - step * gravity, 0f, 1f);
    }

    public override void OnDisable()
    {
        input = 0f;
        pressing = false;
    }
}
