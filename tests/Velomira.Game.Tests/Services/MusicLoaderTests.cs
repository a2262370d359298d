using Velomira.Content.Audio;

namespace Velomira.Game.Tests.Services;

public sealed class MusicLoaderTests
{
    [Fact]
    public void The_boot_music_survives_into_the_garage_fills_in_its_songs_and_a_second_boot_adds_no_second_player()
    {
        using var game = TestGame.Create("Boot");
        // The songs are made on a worker thread; a fixed-step run waits for them in its first frame.
        game.Step();
        Assert.Equal(Music.SongCount, game.Runtime.Objects.FindObjectsOfType<MusicPlayer>().Single().music.Count);
        game.Runtime.Scenes.LoadScene("Garage");
        game.Step(2);
        var player = game.Runtime.Objects.FindObjectsOfType<MusicPlayer>().Single();
        Assert.True(player.Active);
        Assert.True(player.Source!.IsPlaying);
        game.Runtime.Scenes.LoadScene("Boot");
        game.Step(3);
        Assert.Same(player, game.Runtime.Objects.FindObjectsOfType<MusicPlayer>().Single());
    }
}
