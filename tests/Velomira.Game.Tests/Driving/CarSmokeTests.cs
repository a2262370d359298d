using Velomira.Engine.Rendering;
using Velomira.Game.Core;
using Velomira.Game.Tests.Flow;

namespace Velomira.Game.Tests.Driving;

/// <summary>The player car's smoke as it is drawn on every map: soft see-through puffs, not a solid shape under the bumper.</summary>
public sealed class CarSmokeTests
{
    public static TheoryData<string> Maps() => [.. PausedSession.Scenes.Where(s => s != "Game")];

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_exhaust_and_tyres_draw_with_the_soft_puff_material_on_every_map(string scene)
    {
        using var game = TestGame.WithoutAds(scene);
        game.StepSeconds(1f);
        var player = game.Runtime.Objects.FindWithTag(BuiltInTags.Player)!;
        var emitters = player.GetComponentsInChildren<ParticleEmitter>(includeInactive: true).ToList();
        Assert.Contains(emitters, e => e.Name == "Exhaust");
        foreach (var e in emitters)
        {
            var material = e.GetComponent<MeshRenderer>()!.SharedMaterial;
            Assert.True(material is { Blend: BlendMode.Transparent, MainTexture: not null }, $"{e.Name} draws with {material?.Name ?? "nothing"}");
            var t = material!.MainTexture!;
            // Dense at the centre, nothing at the square's corners and edges.
            Assert.True(t.GetPixel(t.Width / 2, t.Height / 2).A > 0.9f, "the puff's centre");
            Assert.Equal(0f, t.GetPixel(0, 0).A);
            Assert.Equal(0f, t.GetPixel(t.Width / 2, 0).A);
        }
        var exhaust = emitters.First(e => e.Name == "Exhaust");
        Assert.True(exhaust.ParticleCount > 0, "an idling engine puffs");
    }
}
