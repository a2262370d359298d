namespace Velomira.Engine.UI;

/// <summary>One control drawn this frame, in screen pixels.</summary>
public readonly record struct GuiControl(Rect Rect, string Text, GuiStyle? Style);
