namespace Velomira.Engine.Rendering;

/// <summary>One text chunk found in a PNG file, with the picture size its header gives.</summary>
/// <param name="Width">The picture's width in pixels, from the header.</param>
/// <param name="Height">The picture's height in pixels, from the header.</param>
/// <param name="Text">The chunk's text (Latin-1 for tEXt, UTF-8 for iTXt).</param>
public readonly record struct PngText(int Width, int Height, string Text);
