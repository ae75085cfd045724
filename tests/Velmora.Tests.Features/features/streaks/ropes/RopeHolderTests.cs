/*
 * Tests the rope holder apart from any streak, with fixture ropes that count their calls and
 * animate for as long as a flag says. Holder builds a canvas, a slide tween and one rope for each
 * entry of a bool array, which decides whether that rope is active. Init sets the ropes up, counts
 * the active ones and starts the slide; replay, pause, skip and forced hide are then driven by
 * hand. Frames are run between steps because the slide and the hand-over from rope to rope advance
 * with them.
 */
using Corvane.UI;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.StreakRopes;

/// <summary>The rope holder on ropes whose showing and animating the test decides: the slide, the order of the animations, hiding.</summary>
public sealed class RopeHolderTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>A rope that animates for as long as the test says.</summary>
    public sealed class FixtureRope : BaseRopeWidget
    {
        public int Inits { get; private set; }

        public int Subscribes { get; private set; }

        public int Unsubscribes { get; private set; }

        public int Presses { get; private set; }

        public int Skips { get; private set; }

        public bool Animating { get; set; }

        /// <summary>
        /// The holder takes this as the sign that a rope is still busy, so clearing the flag is how
        /// a test ends a rope's animation.
        /// </summary>
        public override bool IsWaitAnimationEnd => Animating;

        protected override void OnInit() => Inits++;

        protected override void OnSubscribe() => Subscribes++;

        protected override void OnUnsubscribe() => Unsubscribes++;

        protected override void OnButtonPressed() => Presses++;

        /// <summary>
        /// Clears the flag as well as counting, so a skipped rope stops reporting that it animates.
        /// </summary>
        protected override void OnSkipAnimation()
        {
            Skips++;
            Animating = false;
        }
    }

    /// <summary>
    /// The start of the slide is 200 + 400 for each active rope: 600 for one, 1000 for two, 1400
    /// for three. With none there is no slide, so the 0 in the first row is not compared.
    /// </summary>
    public static TheoryData<bool[], int, float> Counts => new()
    {
        { [false, false], 0, 0f },
        { [true, false], 1, 600f },
        { [true, true], 2, 1000f },
        { [true, true, true], 3, 1400f },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void TheHolderShowsOnlyWithARopeAndSlidesFromFourHundredARopePlusTwoHundred(bool[] shown, int active, float from)
    {
        var (holder, slide, _) = Holder(shown);

        holder.Init(RopeWidgetsManager.InitScreenType.PlayWindow);
        test.RunFrame();

        Assert.Equal(active, holder.ActiveWidgetsCounter);
        Assert.Equal(active > 0, holder.GameObject.ActiveSelf);
        Assert.Equal(active > 0, slide.IsPlaying);
        if (active > 0)
            Assert.Equal(from, slide.From);
    }

    [Fact]
    public void TheRopesAreSetUpOnceWhateverTheNumberOfInits()
    {
        var (holder, _, ropes) = Holder([true, false]);

        holder.Init(RopeWidgetsManager.InitScreenType.WinWindow);
        // The second rope was hidden at the first Init but was set up all the same; making it
        // active now changes the count, not the number of its set-ups.
        ropes[1].GameObject.SetActive(true);
        holder.Init(RopeWidgetsManager.InitScreenType.PlayWindow);

        Assert.All(ropes, rope => Assert.Equal((1, 1), (rope.Inits, rope.Subscribes)));
        // A second Init recounts the ropes, but the screen type stays that of the first.
        Assert.Equal(RopeWidgetsManager.InitScreenType.WinWindow, holder.ScreenType);
        Assert.Equal(2, holder.ActiveWidgetsCounter);
    }

    [Fact]
    public void AReturnToTheScreenRecountsAndSlidesInAgainAfterItsDelayButOnlyOnceSetUp()
    {
        var (holder, slide, ropes) = Holder([true]);
        // Before Init a replay does nothing, so the slide must not start.
        holder.ReplayShowAnimation();
        Assert.False(slide.IsPlaying);

        holder.Init(RopeWidgetsManager.InitScreenType.PlayWindow);
        test.RunFrames(80);
        ropes[0].GameObject.SetActive(false);
        // With its one rope hidden the recount gives zero, and the holder turns itself off. The
        // next replay, with the rope active again, must turn it back on.
        holder.ReplayShowAnimation();

        Assert.False(holder.GameObject.ActiveSelf);
        ropes[0].GameObject.SetActive(true);
        holder.ReplayShowAnimation();
        Assert.Equal(RopeWidgetsManager.DelayOnReturnToScreen, slide.Delay);
        Assert.True(slide.IsPlaying);
    }

    [Fact]
    public void LetGoTheRopesAnimateOneAfterAnotherAndTheEndIsRaisedOnce()
    {
        var (holder, _, ropes) = Holder([true, false, true]);
        holder.Init(RopeWidgetsManager.InitScreenType.PlayWindow);
        int ended = 0;
        holder.OnAnimationEnd += () => ended++;
        holder.SetAnimationPauseState(true);
        Assert.All(ropes, rope => Assert.True(rope.IsAnimationPaused));
        // Set while the ropes are held, so that both have something to play when the holder lets
        // go.
        ropes[0].Animating = ropes[2].Animating = true;

        holder.SetAnimationPauseState(false);
        test.RunFrames(3);
        // Letting go frees the first rope alone; the third stays held for as long as the first
        // still animates.
        Assert.False(ropes[0].IsAnimationPaused);
        Assert.True(ropes[2].IsAnimationPaused);
        Assert.True(holder.IsWaitAnimationEnd);

        ropes[0].Animating = false;
        test.RunFrames(3);
        Assert.False(ropes[2].IsAnimationPaused);
        // The hidden rope is passed over and stays held.
        Assert.True(ropes[1].IsAnimationPaused);
        Assert.Equal(0, ended);

        ropes[2].Animating = false;
        // The end is raised only after the last active rope is done, and the frames run here would
        // also show a second raise.
        test.RunFrames(3);
        Assert.Equal(1, ended);
        Assert.False(holder.IsWaitAnimationEnd);
    }

    [Theory]
    [InlineData(RopeWidgetsManager.InitScreenType.RetryWindow, false)]
    [InlineData(RopeWidgetsManager.InitScreenType.PlayWindow, true)]
    [InlineData(RopeWidgetsManager.InitScreenType.WinWindow, true)]
    public void OnlyTheRetryWindowLetsTheRopesGoOnceTheSlideEnds(RopeWidgetsManager.InitScreenType screen, bool stillPaused)
    {
        var (holder, slide, ropes) = Holder([true]);
        holder.SetAnimationPauseState(true);

        holder.Init(screen);
        test.RunUntil(() => !slide.IsPlaying, 120, "the slide's end");
        // Two frames past the slide's end give the holder time to let the ropes go, or to show
        // that it keeps them held.
        test.RunFrames(2);

        Assert.Equal(stillPaused, ropes[0].IsAnimationPaused);
    }

    [Fact]
    public void ASkipEndsOnlyTheFirstRopeThatAnimates()
    {
        var (holder, _, ropes) = Holder([true, true, true]);
        // The first rope does not animate, so the skip must pass over it, end the second and leave
        // the third running. The holder has not had Init called, which a skip does not need.
        ropes[1].Animating = ropes[2].Animating = true;

        holder.SkipAnimation();

        Assert.Equal([0, 1, 0], ropes.Select(rope => rope.Skips));
    }

    [Fact]
    public void AForcedHideIsAtOnceOrASlideBackAndNothingForAHiddenHolder()
    {
        var (holder, slide, _) = Holder([true, true]);
        holder.Init(RopeWidgetsManager.InitScreenType.PlayWindow);
        test.RunUntil(() => !slide.IsPlaying, 120, "the slide's end");

        holder.ForcedHide(false);
        Assert.True(slide.IsPlaying);
        // The slide back uses the same distance as the slide in, 200 + 2 * 400, and the holder
        // stays active while it runs.
        Assert.Equal(1000f, slide.From);
        Assert.True(holder.GameObject.ActiveSelf);

        // Called while the slide back is still playing: the immediate hide does not wait for it.
        // The call after it finds a hidden holder and must not bring it back.
        holder.ForcedHide(true);
        Assert.False(holder.GameObject.ActiveSelf);
        holder.ForcedHide(false);
        Assert.False(holder.GameObject.ActiveSelf);
    }

    [Fact]
    public void APressReachesTheRopeAndADestroyedRopeLetsGoItsSubscriptions()
    {
        var (holder, _, ropes) = Holder([true]);
        holder.Init(RopeWidgetsManager.InitScreenType.PlayWindow);

        test.RunFrame();
        test.Click("Canvas/Holder/Rope0");
        Assert.Equal(1, ropes[0].Presses);

        // Destroying the holder takes its ropes along, and a rope that was set up drops its
        // subscriptions exactly once.
        EngineObject.DestroyImmediate(holder.GameObject);
        Assert.Equal(1, ropes[0].Unsubscribes);
    }

    [Fact]
    public void ARopeNeverSetUpHasNothingToUndo()
    {
        var (holder, _, ropes) = Holder([true]);

        // Without Init the rope never subscribed, so its destruction must not unsubscribe either.
        EngineObject.DestroyImmediate(holder.GameObject);

        Assert.Equal((0, 0), (ropes[0].Subscribes, ropes[0].Unsubscribes));
    }

    /// <summary>
    /// Returns the holder awake but without Init, so each test chooses the screen and the moment of
    /// set-up.
    /// </summary>
    private static (RopeWidgetsManager Holder, DoTweenPositionOneDirection Slide, FixtureRope[] Ropes) Holder(bool[] shown)
    {
        var canvas = UIElements.CreateCanvas("Canvas");
        var body = new GameObject("Holder");
        // Awake waits for the holder's references, as it does when a document makes it.
        body.SetActive(false);
        body.AddComponent<RectTransform>();
        body.Transform.SetParent(canvas.Transform, false);
        var slide = body.AddComponent<DoTweenPositionOneDirection>();
        var ropes = new FixtureRope[shown.Length];
        for (int i = 0; i < shown.Length; i++)
        {
            var rope = new GameObject("Rope" + i);
            var place = rope.AddComponent<RectTransform>();
            place.SizeDelta = new(100, 100);
            // Places the ropes 150 apart at a width of 100, at -300, -150 and 0 for three, so they
            // don't overlap and a click meets just one.
            place.AnchoredPosition = new(-300 + 150 * i, 0);
            rope.AddComponent<Image>();
            rope.Transform.SetParent(body.Transform, false);
            ropes[i] = rope.AddComponent<FixtureRope>();
            ropes[i]._btn = rope.AddComponent<Button>();
            // Sets the rope's own flag while the parent is still inactive; it takes effect once
            // the body is switched on.
            rope.SetActive(shown[i]);
        }
        var holder = body.AddComponent<RopeWidgetsManager>();
        holder._positionTween = slide;
        holder._widgets = [.. ropes];
        body.SetActive(true);
        return (holder, slide, ropes);
    }
}
