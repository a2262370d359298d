namespace Velomira.Engine.UI;

/// <summary>One laid-out UI object of the frame, in draw order.</summary>
public readonly record struct UiNode(SceneObject Object, Rect ScreenRect, Canvas Canvas);
