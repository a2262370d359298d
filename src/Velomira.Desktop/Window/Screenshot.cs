using Raylib_cs;
using Velomira.Engine.Diagnostics;

namespace Velomira.Desktop.Window;

internal static class Screenshot
{
    /// <summary>
    /// Saves the frame drawn so far as a PNG; call before the buffers are swapped. Creates at most the
    /// file's own folder, never its ancestors, so a mistyped path cannot scatter folders. False on failure.
    /// </summary>
    public static bool Save(string file, Log log)
    {
        string full;
        try
        {
            full = Path.GetFullPath(file);
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir && !Directory.Exists(dir))
            {
                if (Path.GetDirectoryName(dir) is { } grand && !Directory.Exists(grand))
                {
                    log.Info($"screenshot failed: {full}: the folder {grand} does not exist");
                    return false;
                }
                Directory.CreateDirectory(dir);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Info($"screenshot failed: {file}: {e.Message}");
            return false;
        }
        // Shapes and text sit in raylib's batch until the frame ends; draw them before reading back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var saved = Raylib.ExportImage(image, full);
            log.Info(saved ? $"screenshot {full}" : $"screenshot failed: {full}");
            return saved;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
