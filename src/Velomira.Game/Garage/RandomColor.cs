/*
 * Rolls or copies one set of paint values at start and writes it to a single material slot of the
 * object's own mesh renderer. A controller draws the values into its public fields, and a follower
 * reads those fields through its script reference, so the controller's Start must run first or the
 * follower copies the field defaults.
 */
namespace Velomira.Game.Garage;

/// <summary>A random paint for a show or traffic car; followers copy their controller's paint.</summary>
public sealed class RandomColor : Behaviour
{
    public bool Controller = true;
    public int MatIndex;
    public RandomColor? script;
    public List<Texture2D> LiveryTexture = [];

    public MeshRenderer? CarRender;
    public Material? CarMaterial;
    public Color color = new(0, 0, 0, 0);
    public float metal;
    public float gloss;
    public Color EmitColor = new(0, 0, 0, 0);
    public int LiveryIndex;

    public override void Start()
    {
        CarRender = GetComponent<MeshRenderer>();
        var materials = CarRender?.Materials ?? [];
        CarMaterial = MatIndex >= 0 && MatIndex < materials.Length ? materials[MatIndex] : null;
        if (Controller)
        {
            var rng = Runtime.Random;
            color = new Color(rng.Value(), rng.Value(), rng.Value(), 1f);
            metal = rng.Value();
            gloss = rng.Range(0.4f, 1f);
            var e = new Color(rng.Value(), rng.Value(), rng.Value(), 1f);
            // Scaling lifts emission past the usual 1: a drawn 0.8 becomes 1.2, and alpha is 1.5.
            EmitColor = new Color(e.R * 1.5f, e.G * 1.5f, e.B * 1.5f, e.A * 1.5f);
            LiveryIndex = rng.Range(0, LiveryTexture.Count);
        }
        else if (script is not null)
        {
            color = script.color;
            metal = script.metal;
            gloss = script.gloss;
            EmitColor = script.EmitColor;
            LiveryIndex = script.LiveryIndex;
        }
        // Checked only now, so a controller with no usable slot still holds values for followers.
        if (CarMaterial is null) return;
        CarMaterial.SetColor(Material.ColorProperty, color);
        CarMaterial.SetColor(Material.EmissionProperty, EmitColor);
        CarMaterial.SetFloat(Material.GlossinessProperty, gloss);
        CarMaterial.SetFloat(Material.MetallicProperty, metal);
        // The index is shared but the list is this object's own: index 3 with two textures sets
        // null.
        CarMaterial.SetTexture(Material.MainTexProperty, LiveryIndex >= 0 && LiveryIndex < LiveryTexture.Count ? LiveryTexture[LiveryIndex] : null);
    }
}
