/*
 * Checks that textures prepared in the background are the same objects the scenes later use, each
 * handed out once.
 */
using ErrandRun.Engine.Rendering;
using ErrandRun.Scenes.Content;
using ErrandRun.Scenes.Content.Textures;
using ErrandRun.Scenes.Gameplay.World;
using ErrandRun.Scenes.Shared;

namespace ErrandRun.Scenes.Tests.Content;

public class ContentWarmupTests
{
    [Fact]
    public async Task Every_texture_made_ahead_is_handed_on_once_and_is_the_one_the_scenes_get()
    {
        var warmup = ContentWarmup.Start();
        // The time limit turns a warmup that never ends into a failure instead of a hang.
        await warmup.Done.WaitAsync(TimeSpan.FromMinutes(5));

        var handed = new List<Texture2D>();
        // A null result means the queue is empty and ends the loop.
        while (warmup.TakeTexture() is { } texture)
        {
            handed.Add(texture);
        }

        // Compares by reference, so two separate textures with equal content are not mistaken for
        // one handed out twice.
        Assert.Equal(handed.Count, handed.Distinct(ReferenceEqualityComparer.Instance).Count());
        // Sprites, texture sets and the vehicles' paint jobs are opened up to their textures.
        Assert.Contains(ShowroomTextures.Backdrop.Texture, handed);
        Assert.Contains(WorldTextures.Facade, handed);
        Assert.Contains(EffectTextures.Posters[^1], handed);
        Assert.All(VehicleLooks.LineUp, v => Assert.Contains(v.HelmatTexture!, handed));
        Assert.Null(warmup.TakeTexture());
    }
}
