/*
 * Checks when the soft helper may show a hint at all, using one stocked shelf and one linen order
 * as the common setup. Play starts the level, Wants raises the order, and FramesUntilPointed runs
 * frames until the hint shows or returns -1 at its limit. Other tests then pause the game, remove
 * the screen or quit the level and look at the helper's current hint and state.
 */
using Velmora.State;
using Velmora.Tests.UI.Windows.Tutor;
using Velmora.UI.Stage;

namespace Velmora.Tests.Guidance.SoftHelper;

/// <summary>
/// A level of the first chapter with the bellboy idle and a guest waiting for linen from a stocked shelf: the helper
/// points at the shelf once a second of level time has passed, and keeps quiet while the game is paused, while the
/// tutorial screen is up and on levels outside its ranges.
/// </summary>
public sealed class SoftHelperFlowTests : SoftHelperTest
{
    [Fact]
    public void AnIdleBellboyIsSentToTheNextSourceAfterASecondOfLevelTime()
    {
        var shelf = Heap("Shelf", "linen", count: 1);
        Play();
        Wants(Guest("Guest"), "linen");

        int frames = FramesUntilPointed(3 * Second);

        Assert.Same(shelf.GameObject, Pointed);
        Assert.InRange(frames, Second, Second + 3);
        Assert.True(Screen.CheckSoftTutorTarget(shelf.GameObject));
    }

    /// <summary>
    /// The switch in the test handles three of these names; "out of range" has no case there,
    /// because it acts earlier through the level index given to Play.
    /// </summary>
    public static TheoryData<string> Quiet => ["paused", "tutorial screen", "out of range", "bellboy busy"];

    [Theory]
    [MemberData(nameof(Quiet))]
    public void NoHintPlaysWhile(string situation)
    {
        var shelf = Heap("Shelf", "linen", count: 1);
        Play(situation == "out of range" ? 3 : null);
        Wants(Guest("Guest"), "linen");
        switch (situation)
        {
            case "paused":
                PauseController.Instance!.PauseBy(this);
                break;
            case "tutorial screen":
                TutorRig.Screen<TutorScreen>("TutorScreen").Play([], false, true, TutorRig.Line, false, true, null);
                break;
            case "bellboy busy":
                Bellboy.CurrentTask = shelf;
                break;
        }

        // Read after the situation is set up. The comparison lets the idle time stay or drop, as
        // long as it does not grow over the 180 frames.
        float standing = Helper.State.TimeBellboyStandingSec;
        Assert.Equal(-1, FramesUntilPointed(3 * Second));
        Assert.True(Helper.State.TimeBellboyStandingSec <= standing, "the bellboy's idle time stood still");
    }

    [Fact]
    public void WithoutASoftTutorScreenNoConditionBecomesCurrent()
    {
        Heap("Shelf", "linen", count: 1);
        Play();
        Wants(Guest("Guest"), "linen");
        Velmora.Engine.EngineObject.DestroyImmediate(Screen.GameObject);

        Test.RunFrames(3 * Second);

        // The condition itself is ready, so the missing current hint is down to the destroyed
        // screen and not to a delay still running.
        Assert.True(Helper.Conditions[0].CanSoftHelp);
        Assert.Null(Helper.CurrentSoftTutorial);
    }

    [Fact]
    public void APauseTakesThePlayingHintAwayAndTheHintComesBackOnceItHoldsAgain()
    {
        var shelf = Heap("Shelf", "linen", count: 1);
        Play();
        Wants(Guest("Guest"), "linen");
        Assert.NotEqual(-1, FramesUntilPointed(3 * Second));

        PauseController.Instance!.PauseBy(this);
        Test.RunFrames(Second);
        Assert.Null(Helper.CurrentSoftTutorial);
        Assert.True(SoftTutorScreen.IsDisactive);

        PauseController.Instance.UnpauseBy(this);
        // The hint returns within three frames, so the idle second gathered before the pause still
        // counts and is not waited for again.
        Assert.InRange(FramesUntilPointed(3 * Second), 1, 3);
        Assert.Same(shelf.GameObject, Pointed);
    }

    [Fact]
    public void TheLevelsEndDisarmsTheGameplayHints()
    {
        Heap("Shelf", "linen", count: 1);
        Play();
        Wants(Guest("Guest"), "linen");
        Assert.NotEqual(-1, FramesUntilPointed(3 * Second));

        // The order is still servable when the level quits, so the empty list shows that the
        // helper drops live orders too, within a single frame.
        Level.Quit();
        Test.RunFrame();

        Assert.False(Helper.IsGameplaySoftHelperActive);
        Assert.Null(Helper.CurrentSoftTutorial);
        Assert.Empty(Helper.State.OrdersOnLevel);
    }
}
