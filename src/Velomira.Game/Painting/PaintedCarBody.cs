namespace Velomira.Game.Painting;

/// <summary>
/// On the player's car in a driving scene: once the painting screen has kept a texture for this run, the body
/// wears it, laid out as on the painting screen, and the body colour no longer tints it. Added after the colour
/// and pattern loaders so that its first frame comes after theirs.
/// </summary>
public sealed class PaintedCarBody : Behaviour
{
    public MeshRenderer? body;
    /// <summary>The model this car is; a painting made on another model is not put on it.</summary>
    public int carID = -1;
    /// <summary>The body mesh with the painting screen's texture layout.</summary>
    public Mesh? paintedMesh;

    public override void Start()
    {
        if (BrushPaint.paintedTexture is not { } painted || body?.Materials is not [var paint, .. var rest]) return;
        if (carID >= 0 && !BrushPaint.PaintedFor(carID)) return;
        // Arena rivals are built from the same models; only the player's car wears the painting.
        if (SceneObject.GetComponentInParent<Gameplay.PlayerHandler>() is null) return;
        if (paintedMesh is not null) body.Mesh = paintedMesh;
        // The body's paint is shared with the bumpers, hood and roof items, whose UVs are laid out differently.
        body.Materials = [new Material(paint) { MainTexture = painted, Color = Color.White }, .. rest];
    }
}
