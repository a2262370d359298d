using Velomira.Packages.Traffic;

namespace Velomira.Content.Levels;

/// <summary>
/// One level's layout in a level scene: built the first time the level loader shows it (so a scene holding all
/// thirty layouts stays cheap), it sets the sky for its theme and moves the session's spawn point to its start.
/// </summary>
public sealed class CourseLayout : Behaviour
{
    public CourseDesign? design;
    public CoursePath? path;
    public Transform? spawn;
    internal CourseLook? look;

    /// <summary>The layout the level loader shows, if any.</summary>
    public static CourseLayout? Active(Runtime runtime) => runtime.Objects.FindObjectOfType<CourseLayout>();

    public override void OnEnable()
    {
        if (design is null) return;
        if (path is null)
        {
            path = new CoursePath(design.Pieces, System.Numerics.Vector3.Zero);
            look ??= new CourseLook(design.Theme);
            LevelEnvironment.Build(SceneObject, design.Theme, path, design.Level * 97);
            spawn = CourseBuilder.Build(SceneObject, design, path, look).Transform;
            Runtime.Log.Info($"level {design.Level}: course '{design.Title}' built, {path.Length:0} m, {design.TimeLimit:0} s");
        }
        LevelEnvironment.Sky(Runtime.Scenes.Active.Environment, design.Theme);
        if (GameplayHandler.Instance is { } handler) handler.spawnPoint = spawn;
    }
}
