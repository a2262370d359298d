namespace Velomira.Game.Gameplay;

/// <summary>A gas pump: each entry adds 10 to the gauge and stops its drain.</summary>
public sealed class zapravka : PlayerTrigger
{
    public SceneObject? zaprav;
    public SceneObject? zapravout;

    protected override void OnPlayerEnter()
    {
        if (zaprav?.GetComponent<HealsPlayer>() is { } gauge)
        {
            gauge.health += 10f;
            Runtime.Log.Info($"fuel: pump +10 -> {gauge.health:0.#}");
        }
        if (zaprav?.GetComponent<Helswals>() is { } drain) drain.Enabled = false;
        zapravout?.SetActive(true);
    }
}
