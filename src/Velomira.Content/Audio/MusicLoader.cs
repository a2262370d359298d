using Velomira.Engine.Audio;

namespace Velomira.Content.Audio;

/// <summary>
/// Composes the songs on a worker thread while the game starts, and hands them to the music player on its
/// object when they are ready; until then the player is silent. Fixed-step runs get them in their first frame.
/// </summary>
public sealed class MusicLoader : Behaviour
{
    private Task<AudioClip[]>? composing;

    public override void Awake()
    {
        // A player already kept from an earlier boot makes this one stand down: the marker below silences it.
        if (GetComponent<MusicPlayer>() is not { Active: true })
        {
            SceneObject.Destroy();
            return;
        }
        new SceneObject(Runtime, MusicPlayer.SilencerName, SceneObject);
        composing = Task.Run(() => Enumerable.Range(0, Music.SongCount).Select(Music.Compose).ToArray());
    }

    public override void Update()
    {
        if (composing is not { } done) return;
        if (!done.IsCompleted)
        {
            if (!Runtime.Web.Lockstep) return;
            // A fixed-step run (headless, scripted) waits for the songs here, as it waits for downloads, so they
            // arrive at the same frame on a quiet or a busy machine.
            ((IAsyncResult)done).AsyncWaitHandle.WaitOne();
        }
        composing = null;
        Enabled = false;
        if (!done.IsCompletedSuccessfully)
        {
            Runtime.Log.Info($"music: the songs could not be made ({done.Exception?.GetBaseException().Message}); playing none");
            return;
        }
        if (GetComponent<MusicPlayer>() is { } player) player.music = [.. done.Result];
    }

    /// <summary>The music object of a run: a player that survives scene changes, filled when its songs are ready.</summary>
    public static SceneObject Create()
    {
        var o = new SceneObject("MusicPlayer");
        var source = o.AddComponent<AudioSource>();
        source.Volume = 0.6f;
        source.Music = true;
        o.AddComponent<MusicPlayer>().Source = source;
        o.AddComponent<MusicLoader>();
        return o;
    }
}
