/*
 * Checks the small moving props: the swaying balloon, the constant rotator, the sad Duvi animation
 * and the grayscale marker. TiedBalloon builds the chain of transforms for the two balloon tests,
 * where one Scalotator moves the rope and another the body. The tests step the host frame by frame
 * and compare angles, scales or clip names with values worked out from the configured speeds and
 * clip lengths.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Skeletons;
using Velmora.Game;
using static Velmora.Tests.Characters.CharacterTest;

namespace Velmora.Tests.Characters.Scene.Ambient;

public class PropTests : AmbientTest
{
    /// <summary>Tie, rope, body and the upright balloon, each under the one before.</summary>
    private static Balloon TiedBalloon(float speed)
    {
        // The balloon hangs below both swaying transforms, so it would inherit their rotation
        // unless it corrected its own.
        var rope = Point("Rope", new Vector2(2, 1), Point("Tie", new Vector2(2, 1)));
        var body = Point("Body", new Vector2(2, 3), rope);
        var balloon = Point("Balloon", new Vector2(2, 3), body).GameObject.AddComponent<Balloon>();
        balloon.rope = new Scalotator { target = rope, rotDelta = new Vector3(0, 0, 10), scaleDelta = Vector3.Zero, speed = speed };
        balloon.loon = new Scalotator { target = body, rotDelta = new Vector3(0, 0, 5), scaleDelta = new Vector3(0.1f, 0.1f, 0f), speed = speed };
        return balloon;
    }

    [Fact]
    public void RopeAndBodySwayWithinTheirDeltasWhileTheBalloonStaysUpright()
    {
        var balloon = TiedBalloon(speed: 0.5f);
        var rope = balloon.rope.target!;
        var body = balloon.loon.target!;
        var angles = new HashSet<float>();

        for (int i = 0; i < 300; i++)
        {
            Test.RunFrame();
            angles.Add(MathF.Round(rope.RotationZ, 2));
            Assert.Equal(0f, balloon.Transform.RotationZ, 3);
            // Angles above 180 are folded to negative ones before the range check, so 355 counts
            // as -5.
            Assert.InRange(rope.LocalRotationZ is > 180f ? rope.LocalRotationZ - 360f : rope.LocalRotationZ, -10.01f, 10.01f);
            Assert.InRange(body.LocalScale.X, 0.9f - 1e-4f, 1.1f + 1e-4f);
        }
        Assert.True(angles.Count > 20, "the rope keeps swaying from wobble to wobble");
    }

    [Fact]
    public void EachWobbleBeginsWhereTheLastEndedAndAnOutsideWobbleCompletesTheRunningOneFirst()
    {
        var balloon = TiedBalloon(speed: 0.2f);
        Test.RunFrames(1);
        var wobbles = new List<Scalotator.Wobble> { balloon.loon.scaleSeq };

        for (int i = 0; i < 240; i++)
        {
            Test.RunFrame();
            // A new wobble is recognised by its changed goal; the list then holds them in order,
            // ready for comparing each start with the previous end.
            if (balloon.loon.scaleSeq.To != wobbles[^1].To)
                wobbles.Add(balloon.loon.scaleSeq);
        }
        Assert.True(wobbles.Count > 10);
        for (int i = 1; i < wobbles.Count; i++)
            Assert.Equal(wobbles[i - 1].To, wobbles[i].From);

        // Some time must have elapsed, or the restart at zero checked below could not be told from
        // the running wobble.
        Test.RunUntil(() => balloon.loon.scaleSeq.IsRunning && balloon.loon.scaleSeq.Elapsed > 0f);
        var running = balloon.loon.scaleSeq;
        var body = balloon.loon.target!;
        // Called from outside in mid-wobble, this puts the body at the running wobble's goal at
        // once and starts the next from there, so the scale chain has no gap.
        balloon.loon.WobbleScale();

        Assert.Equal(running.To, body.LocalScale);
        Assert.Equal(running.To, balloon.loon.scaleSeq.From);
        Assert.Equal(0f, balloon.loon.scaleSeq.Elapsed);
    }

    /// <summary>
    /// Speed is in degrees per frame: 10 frames at 3 give 30, and 4 frames at -1.5 give -6, which
    /// is 354 on a full circle.
    /// </summary>
    [Theory]
    [InlineData(3f, 10, 30f)]
    [InlineData(-1.5f, 4, 354f)]
    public void TheRotatorTurnsByItsSpeedEveryFrame(float speed, int frames, float degrees)
    {
        var fan = Point("Fan", new Vector2(0, 0)).GameObject.AddComponent<SpriteRotator>();
        fan.speed = speed;
        Test.RunFrames(1);
        float from = fan.Transform.LocalRotationZ;

        Test.RunFrames(frames);

        // The remainder keeps the sign of a negative difference, so 360 is added and the remainder
        // taken again to land between 0 and 360.
        Assert.Equal(degrees, ((fan.Transform.LocalRotationZ - from) % 360f + 360f) % 360f, 3);
    }

    [Fact]
    public void SadDuviActsHalfASecondInAndEveryTwelveSecondsOfRealTimeIdlingBetween()
    {
        var data = new SkeletonData("duvi");
        // At 0.1 seconds a frame the action lasts two seconds and the idle one.
        foreach (var (name, frames) in new[] { (SadDuviAnimator.ActionAnimationName, 20), (SadDuviAnimator.IdleAnimationName, 10) })
            data.AddClip(new SkeletonClip(name, 0.1f, Enumerable.Range(0, frames).Select(_ => (IReadOnlyDictionary<string, string?>)new Dictionary<string, string?>()).ToArray()));
        var duvi = new GameObject("Duvi").AddComponent<SkeletonGraphic>();
        duvi.SkeletonData = data;
        duvi.UsesUnscaledTime = true;
        var animator = duvi.GameObject.AddComponent<SadDuviAnimator>();
        animator._duvi = duvi;
        // Game time stands still, so only a timer on unscaled time can start the clips.
        Time.TimeScale = 0f;
        try
        {
            string? Clip() => duvi.AnimationState!.GetCurrent(0)?.Animation.Name;
            Test.RunUntil(() => Clip() != null, what: "the first sad action");
            Assert.Equal(SadDuviAnimator.AnimationStartDelaySeconds, Time.UnscaledTime, 0.05f);
            Assert.Equal(SadDuviAnimator.ActionAnimationName, Clip());
            Assert.Equal(SadDuviAnimator.IdleAnimationName, duvi.AnimationState!.GetCurrent(0)!.Next?.Animation.Name);

            Test.RunUntil(() => Clip() == SadDuviAnimator.IdleAnimationName, what: "the idle after the action");
            // The start at 0.5 plus two seconds of action.
            Assert.Equal(2.5f, Time.UnscaledTime, 0.1f);
            Test.RunUntil(() => Clip() == SadDuviAnimator.ActionAnimationName, maxFrames: 13 * 60, what: "the second sad action");
            // The twelve seconds run from the start of the first action, not from its end: 0.5 +
            // 12.
            Assert.Equal(12.5f, Time.UnscaledTime, 0.05f);
        }
        finally
        {
            // The scale is static, so it is restored even when a check fails.
            Time.TimeScale = 1f;
        }
    }

    /// <summary>
    /// Constructors are let through because a class has one even when none is written, and
    /// DeclaredOnly leaves out inherited members.
    /// </summary>
    [Fact]
    public void TheGrayscaleMarkerCarriesNothingOfItsOwn() =>
        Assert.DoesNotContain(typeof(SpineGrayscale).GetMembers(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Static |
            System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly),
            m => m is not System.Reflection.ConstructorInfo);
}
