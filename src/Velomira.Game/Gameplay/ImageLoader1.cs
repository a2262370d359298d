using System.Collections;

namespace Velomira.Game.Gameplay;

/// <summary>
/// Puts the player's own picture on the number plate: the first file of the plate folder (made when missing) is
/// read as a picture; a folder with no file, or a file that is not a picture, leaves the plate as it was.
/// </summary>
public sealed class ImageLoader1 : Behaviour
{
    public Image? Plate;

    /// <summary>The plate folder; empty means "Plate" in the game's data folder.</summary>
    public string path = "";

    public override void Start() => StartRoutine(Load());

    private IEnumerator Load()
    {
        var folder = path.Length > 0 ? path : Runtime.App.DataFolder is { } data ? Path.Combine(data, "Plate") : null;
        if (folder is null)
        {
            Runtime.Log.Info("plate picture: no data folder; plate unchanged");
            yield break;
        }
        string? first;
        try
        {
            if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
            first = Directory.EnumerateFiles(folder).FirstOrDefault();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Runtime.Log.Info($"plate picture: folder '{folder}' unusable ({e.Message}); plate unchanged");
            yield break;
        }
        if (first is null)
        {
            Runtime.Log.Info($"plate picture: '{folder}' is empty; plate unchanged");
            yield break;
        }
        var www = Runtime.Web.GetFileTexture(new Uri(Path.GetFullPath(first)).AbsoluteUri);
        yield return www;
        if (www.Texture is not { } texture)
        {
            Runtime.Log.Info($"plate picture: '{Path.GetFileName(first)}' is not a readable picture ({www.Error}); plate unchanged");
            yield break;
        }
        if (Plate is not null) Plate.Texture = texture;
        Runtime.Log.Info($"plate picture: '{Path.GetFileName(first)}' {texture.Width}x{texture.Height}");
    }
}
