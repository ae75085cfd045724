/*
 * Covers the life of a visual effect: a manager looks up a key, creates the effect under a target
 * and either leaves it idle (Spawn) or plays it and removes it at the end (SpawnAutoPlay). The
 * effects come from the fixture content of VfxStage, and its durations and lifetimes determine the
 * frame counts used here. Completion is observed through a counter raised by the done callback, so
 * a missing call and a repeated one both show. The last tests turn to the effect that emits
 * particles from a skeleton's mesh.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Particles;
using Velmora.Engine.Skeletons;
using Velmora.Tests.Harness;
using VFX;
using VFX.Effects;

namespace Velmora.Tests.Characters.Scene.Vfx;

public sealed class VfxManagerTests : IDisposable
{
    private readonly VfxStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The keys fail in different ways: empty, absent from the settings, present without a prefab,
    /// and present only in other letter cases ("burst" and "BURST").
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("nothing-by-this-key")]
    [InlineData("missing")]
    [InlineData("Burst")]
    public void AutoPlayWithoutAnEffectForTheKeyMakesNothingAndNeverCallsBack(string key)
    {
        int done = 0;

        stage.Manager.SpawnAutoPlay(key, stage.Target, () => done++);
        Assert.Null(stage.Manager.SpawnAutoPlay<ParticleSystemVfxEffect>(key, stage.Target, () => done++));
        // A second of frames gives a late callback the chance to show itself.
        stage.Test.RunFrames(VfxStage.Frames(1f));

        Assert.Equal(0, done);
        Assert.Empty(stage.Target.Transform.Children);
    }

    [Fact]
    public void NoTargetMakesNothing()
    {
        int done = 0;
        stage.Manager.SpawnAutoPlay(VfxStage.Burst, null, () => done++);
        Assert.Null(stage.Manager.Spawn<ParticleSystemVfxEffect>(VfxStage.Burst, null));
        stage.Test.RunFrames(VfxStage.Frames(1f));
        Assert.Equal(0, done);
    }

    [Fact]
    public void KeysDifferingInLetterCaseAreDifferentEffects()
    {
        var lower = stage.Manager.Spawn<ParticleSystemVfxEffect>(VfxStage.Burst, stage.Target)!;
        var upper = stage.Manager.Spawn<ParticleSystemVfxEffect>("BURST", stage.Target)!;
        // The settings map "BURST" to the long-burst prefab, so the object names tell which entry
        // was found.
        Assert.Equal(("Burst", "LongBurst"), (lower.GameObject.Name, upper.GameObject.Name));
    }

    [Fact]
    public void SpawningMakesTheEffectUnderTheTargetAtItsOffsetWithoutPlayingIt()
    {
        var effect = stage.Manager.Spawn<ParticleSystemVfxEffect>(VfxStage.Burst, stage.Target)!;
        // Sixty frames are twice the effect's 0.5 s duration, so an effect that had started by
        // itself would be over by now.
        stage.Test.RunFrames(VfxStage.Frames(1f));

        Assert.Same(stage.Target.Transform, effect.Transform.Parent);
        Assert.Equal(new Vector3(0, 10, 0), effect.Transform.LocalPosition);
        Assert.False(effect.IsPlaying);
        Assert.False(effect.IsDestroyed);
    }

    [Fact]
    public void SpawningAsAnotherTypeOfEffectAnswersNoneAndLeavesTheEffectInTheScene()
    {
        // The type is checked after the object is created: the caller gets null, yet the object
        // stays under the target and has to be removed by other means.
        Assert.Null(stage.Manager.Spawn<SkeletonMeshParticleSystemVfxEffect>(VfxStage.Burst, stage.Target));
        Assert.Equal("Burst", Assert.Single(stage.Target.Transform.Children).GameObject.Name);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void AnAutoPlayedEffectLastsItsDurationOnUnscaledTimeThenDestroysItselfAndCallsBack(float timeScale)
    {
        Time.TimeScale = timeScale;
        int done = 0;
        var effect = stage.Manager.SpawnAutoPlay<ParticleSystemVfxEffect>(VfxStage.Burst, stage.Target, () => done++)!;

        // Half a second is 30 frames. After 28 the effect must still play, and after 31 it must be
        // over, which leaves a small margin for the frame on which the end is noticed. The row
        // with time scale 0 gives the same counts because the clock is unscaled.
        stage.Test.RunFrames(VfxStage.Frames(0.5f) - 2);
        Assert.Equal(0, done);
        Assert.True(effect.IsPlaying);
        stage.Test.RunFrames(3);

        Assert.Equal(1, done);
        Assert.True(effect.GameObject.IsDestroyed);
        Assert.Empty(stage.Target.Transform.Children);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void WaitingForTheParticlesEndsTheEffectOnlyWhenTheSystemHasStoppedPlaying()
    {
        int done = 0;
        var effect = stage.Manager.SpawnAutoPlay<ParticleSystemVfxEffect>(VfxStage.LongBurst, stage.Target, () => done++)!;
        var particles = effect.GetComponent<ParticleSystem>()!;

        // Two seconds are four times the 0.5 s duration, so the duration alone does not end an
        // effect that waits for its particles.
        stage.Test.RunFrames(VfxStage.Frames(2f));
        Assert.Equal(0, done);
        particles.Stop();
        stage.Test.RunUntil(() => done > 0, what: "the last particle to die");

        Assert.False(particles.IsPlaying);
        Assert.Equal(1, done);
    }

    [Fact]
    public void StoppingTwiceCallsTheDoneCallbackTwiceAndResetsTheClock()
    {
        var effect = stage.Manager.Spawn<ParticleSystemVfxEffect>(VfxStage.Burst, stage.Target)!;
        int done = 0;
        effect.Play(() => done++);
        // Six frames are 0.1 s of a 0.5 s duration, so the effect is stopped in the middle of its
        // play.
        stage.Test.RunFrames(6);
        Assert.True(effect.NormalizedTime > 0f);

        effect.Stop();
        // Stop neither checks whether the effect is playing nor drops the callback, so a caller
        // that stops twice is called back twice.
        effect.Stop();

        Assert.Equal(2, done);
        Assert.Equal((false, 0f), (effect.IsPlaying, effect.NormalizedTime));
        stage.Test.RunFrames(VfxStage.Frames(1f));
        Assert.Equal(2, done);
    }

    [Fact]
    public void AnEffectWithoutAParticleSystemIsDoneAtOnce()
    {
        int done = 0;
        stage.Manager.SpawnAutoPlay(VfxStage.Bare, stage.Target, () => done++);
        // The callback has already run when SpawnAutoPlay returns; the object itself is looked for
        // only after a frame.
        Assert.Equal(1, done);
        stage.Test.RunFrame();
        Assert.Empty(stage.Target.Transform.Children);
    }

    /// <summary>A skeleton of two boxes, one of them on a bone turned a quarter.</summary>
    private static SkeletonAnimation Skeleton()
    {
        var data = new SkeletonData("fixture");
        // The quarter turn swaps the sides of the hand's 4 by 2 box, so around the bone at x = 20
        // it spans 19 to 21 across and -2 to 2 upwards.
        var arm = data.AddBone("arm", new Vector2(20, 0), rotation: 90f);
        var body = data.AddSlot("body", "body");
        data.DefaultSkin.SetAttachment(body.Index, "body", new Attachment("body", "body.png", new Vector2(10, 20), Vector2.Zero));
        var hand = data.AddSlot("hand", "hand", bone: arm);
        data.DefaultSkin.SetAttachment(hand.Index, "hand", new Attachment("hand", "hand.png", new Vector2(4, 2), Vector2.Zero));
        var holder = new GameObject("Fixture");
        var skeleton = holder.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = data;
        return skeleton;
    }

    [Fact]
    public void TheSkeletonEffectEmitsFromACopyOfThePoseAndDropsTheCopyWhenDone()
    {
        var effect = stage.Manager.Spawn<SkeletonMeshParticleSystemVfxEffect>(VfxStage.Skin, stage.Target)!;
        var particles = effect.GetComponent<ParticleSystem>()!;
        var times = new List<float>();
        effect.Setup(Skeleton(), times.Add);
        int done = 0;

        effect.Play(() => done++);
        var copy = effect.MeshCopy!;

        // Two boxes of four vertices and two triangles each. The body covers -5 to 5 by -10 to 10
        // and the turned hand reaches out to x = 21, which together give the bounds below.
        Assert.Equal((8, 4), (copy.VertexCount, copy.TriangleCount));
        var (min, max) = copy.Bounds;
        Assert.Equal(new Vector3(-5, -10, 0), min);
        Assert.Equal(new Vector3(21, 10, 0), max);
        Assert.Same(copy, particles.Shape.Mesh);
        Assert.Equal((true, ParticleSystemShapeType.Mesh), (particles.Shape.Enabled, particles.Shape.ShapeType));

        stage.Test.RunUntil(() => done > 0, what: "the effect's end");
        Assert.Null(effect.MeshCopy);
        Assert.Null(particles.Shape.Mesh);
        Assert.Equal(times.OrderBy(t => t), times);
        // The skin effect lasts 0.25 s, or 15 frames, so each frame adds 1/15 to the reported time
        // and the last report may pass 1 by at most one such step.
        Assert.InRange(times[^1], 1f, 1f + 1f / 15f);
    }

    [Fact]
    public void TheSkeletonEffectWithoutASkeletonIsDoneAtOnce()
    {
        var effect = stage.Manager.Spawn<SkeletonMeshParticleSystemVfxEffect>(VfxStage.Skin, stage.Target)!;
        int done = 0;
        // Setup was not called, so there is no pose to copy, and Play reports the end immediately
        // instead of waiting out the duration.
        effect.Play(() => done++);
        Assert.Equal(1, done);
        Assert.Null(effect.MeshCopy);
    }
}
