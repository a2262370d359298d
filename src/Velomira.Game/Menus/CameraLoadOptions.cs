namespace Velomira.Game.Menus;

/// <summary>Keeps a camera's bloom in line with the stored "Bloom" option: 0 off, 1 on, anything else leaves it.</summary>
public sealed class CameraLoadOptions : Behaviour
{
    public Engine.Rendering.Bloom? Bloom;

    public override void Awake() => Bloom ??= GetComponent<Engine.Rendering.Bloom>();

    public override void Update()
    {
        if (Bloom is null) return;
        switch (Runtime.Settings.GetInt(StoredKeys.Bloom, 0))
        {
            case 0:
                Bloom.Enabled = false;
                break;
            case 1:
                Bloom.Enabled = true;
                break;
        }
    }
}
