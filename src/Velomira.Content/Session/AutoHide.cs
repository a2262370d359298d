namespace Velomira.Content.Session;

/// <summary>Hides a short HUD note a few seconds after it was shown.</summary>
public sealed class AutoHide : Behaviour
{
    public float seconds = 2.5f;

    private float left;

    public override void OnEnable() => left = seconds;

    public override void Update()
    {
        left -= Time.DeltaTime;
        if (left < 0f) SceneObject.SetActive(false);
    }
}
