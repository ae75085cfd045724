/*
 * Plays the smoothie effects from the game's own content rather than from fixtures: each key is
 * spawned on a target, must emit and draw sparkles, and must then call back once and leave neither
 * a child nor a logged error.
 */
using Velmora.Engine;
using Velmora.Engine.Particles;
using Velmora.Tests.Harness;
using VFX;
using VFX.Effects;

namespace Velmora.Tests.Characters.Scene.Vfx;

/// <summary>The game's own effect settings, as the smoothie booster spawns them.</summary>
public sealed class SmoothieEffectTests
{
    [Theory]
    [InlineData("applySmoothieBoosterVfx")]
    [InlineData("applySmoothieBoosterOnLocationVfx")]
    public void EachSmoothieKeySparklesInTheSceneThenCleansUp(string key)
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var target = new GameObject("Target");
        int done = 0;

        var effect = new VfxManager().SpawnAutoPlay<ParticleSystemVfxEffect>(key, target, () => done++);
        Assert.NotNull(effect);
        var particles = effect.GetComponent<ParticleSystem>()!;
        test.RunFrames(20);
        Assert.True(particles.ParticleCount > 0);
        Assert.Contains(test.DrawList.Commands, c => c.Texture == "art/vfx/sparkle.png");
        test.RunUntil(() => done > 0, what: "the effect's end");
        // One more frame after the callback lets the draw list be rebuilt without the sparkles
        // before it is checked.
        test.RunFrame();

        Assert.Equal(1, done);
        Assert.Empty(target.Transform.Children);
        Assert.DoesNotContain(test.DrawList.Commands, c => c.Texture == "art/vfx/sparkle.png");
        Assert.Empty(log.Errors);
    }
}
