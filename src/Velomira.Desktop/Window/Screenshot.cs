using Raylib_cs;
using Velomira.Engine.Diagnostics;

namespace Velomira.Desktop.Window;

internal static class Screenshot
{
    /// <summary>Saves the frame drawn so far as a PNG; call before the buffers are swapped.</summary>
    public static void Save(string file, Log log)
    {
        var full = Path.GetFullPath(file);
        try
        {
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"screenshot failed: {full}: {e.Message}");
            return;
        }
        // Shapes and text sit in raylib's batch until the frame ends; draw them before reading back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            log.Info(Raylib.ExportImage(image, full) ? $"screenshot {full}" : $"screenshot failed: {full}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
