namespace Velomira.Engine.Rendering;

/// <summary>What a camera's viewport starts from before the scene is drawn.</summary>
public enum CameraClear
{
    /// <summary>The scene's sky.</summary>
    Sky,
    /// <summary>The camera's background colour.</summary>
    SolidColor,
    /// <summary>The picture so far, with depth cleared (a camera drawn over another).</summary>
    DepthOnly,
    /// <summary>The picture and depth so far.</summary>
    Nothing,
}
