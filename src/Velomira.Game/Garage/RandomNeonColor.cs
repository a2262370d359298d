namespace Velomira.Game.Garage;

/// <summary>Gives a neon underglow projector a random colour.</summary>
public sealed class RandomNeonColor : Behaviour
{
    public const string ShadowTexProperty = "_ShadowTex";
    public const string FalloffTexProperty = "_FalloffTex";

    /// <summary>The name of the projector shader the new material is made with.</summary>
    public string shader = "Projector/Light";
    public Texture2D? texture;

    public Projector? projector;
    public Material? NeonMat;
    public Color color;

    public override void Start()
    {
        projector = GetComponent<Projector>();
        if (projector is null) return;
        projector.Material = new Material(shader);
        NeonMat = projector.Material;
        var rng = Runtime.Random;
        color = new Color(rng.Value(), rng.Value(), rng.Value(), 1f);
        NeonMat.SetColor(Material.ColorProperty, color);
        NeonMat.SetTexture(ShadowTexProperty, texture);
        NeonMat.SetTexture(FalloffTexProperty, texture);
    }
}
