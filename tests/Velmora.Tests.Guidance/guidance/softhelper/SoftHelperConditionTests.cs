/*
 * Drives the soft helper frame by frame through small scripted levels and checks where its hint
 * points, how long that takes and what moves or ends it. A test builds stations and rooms, starts
 * the level with Play, raises orders and then counts frames with FramesUntilPointed; the play
 * button test alone starts no level. Pointed gives a target only while the soft tutor screen is
 * active. Where a delay is checked, the range runs from the expected seconds at 60 frames each to
 * three frames more.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.State.SoftHelper;
using Velmora.State.SoftHelper.Conditions;
using Velmora.Tests.Harness;
using Velmora.UI.Stage;

namespace Velmora.Tests.Guidance.SoftHelper;

/// <summary>Each condition on a level in play: what it points at, after how long, and when its hint hides, moves or ends.</summary>
public sealed class SoftHelperConditionTests : SoftHelperTest
{
    [Fact]
    public void TheOrderWithLessTimeLeftIsHelpedFirst()
    {
        Heap("Linen", "linen", count: 1);
        var soap = Heap("Soap", "soap", count: 1);
        Play();
        // The patient guest orders first, so a hint at the soap can only come from comparing the
        // time left, 10 against 60, and not from the sequence in which orders were made.
        Wants(Guest("Patient"), "linen", left: 60f);
        Wants(Guest("Hurried", x: 100f), "soap", left: 10f);

        Assert.NotEqual(-1, FramesUntilPointed(3 * Second));
        Assert.Same(soap.GameObject, Pointed);
    }

    [Fact]
    public void OfTwoConditionsReadyTogetherTheEarlierPlaysAndTheLaterOnlyOnceTheFirstHasEnded()
    {
        var soap = Heap("Soap", "soap", count: 1);
        Play();
        var waiting = Guest("Waiting");
        Wants(waiting, "linen");
        // With linen in hand the waiting guest can be served at once, while the soap must still be
        // fetched, so a delivery hint and a fetching hint ripen side by side.
        Carry("linen");
        var washing = Wants(Guest("Washing", x: 100f), "soap");

        Assert.NotEqual(-1, FramesUntilPointed(3 * Second));
        Assert.Same(soap.GameObject, Pointed);

        // Completing the soap order ends the first hint. The delivery condition has been ready all
        // along, so it must take over within three frames; a fresh wait of 60 frames would fail
        // the range.
        washing.state = Order.State.COMPLETE;
        Assert.InRange(FramesUntilPointed(Second, at: waiting.itemReceiver!.GameObject), 1, 3);
    }

    [Fact]
    public void AnEmptyHeapSendsTheBellboyToItsProviderUntilItHoldsAnItemAgain()
    {
        // The shelf starts with none of its three slots filled, which leaves its provider as the
        // place to get linen.
        var laundry = Station<TimedInteractable>("Laundry");
        var shelf = Heap("Shelf", "linen", count: 0, provider: laundry);
        Play();
        Wants(Guest("Guest"), "linen");

        Assert.NotEqual(-1, FramesUntilPointed(3 * Second));
        Assert.Same(laundry.GameObject, Pointed);

        // Refilling one slot moves the target back to the shelf within three frames, without
        // another second of waiting.
        shelf.SetCount(1);
        Test.RunFrames(3);
        Assert.Same(shelf.GameObject, Pointed);
    }

    [Fact]
    public void AnExchangedItemPointsAtItsIngredientFirstAndAtTheStationOnceTheIngredientIsCarried()
    {
        var water = Heap("Water", "water", count: 1);
        // The station makes tea out of water, so the search for the ordered tea has to go on from
        // the teapot to the heap that holds its ingredient.
        var teapot = Station<ExchangeStation>("Teapot", station =>
        {
            station.result = new ItemType("tea");
            station.ingredients = [new ItemType("water")];
        });
        Play();
        Wants(Guest("Guest"), "tea");

        Assert.NotEqual(-1, FramesUntilPointed(3 * Second));
        Assert.Same(water.GameObject, Pointed);

        // Once the water is carried nothing is left to fetch, and the same order now leads to the
        // teapot itself.
        Carry("water");
        Test.RunFrames(3);
        Assert.Same(teapot.GameObject, Pointed);
    }

    [Fact]
    public void TheHintHidesWhileASourceOfTheItemIsQueuedAndShowsAgainOnceItIsNot()
    {
        var shelf = Heap("Shelf", "linen", count: 1);
        Play();
        Wants(Guest("Guest"), "linen");
        Assert.NotEqual(-1, FramesUntilPointed(3 * Second));

        // Queueing the shelf only hides the hint: the condition stays current, as the type check
        // below shows. A queued delivery, by contrast, ends its hint altogether.
        Assert.True(Queue.Enqueue(shelf));
        Test.RunFrames(2);
        Assert.True(SoftTutorScreen.IsHidden);
        Assert.IsType<SoftHelperConditionGetItemForOrder>(Helper.CurrentSoftTutorial);

        Queue.Cancel(shelf, replaceActiveTask: false);
        Test.RunFrames(2);
        Assert.Same(shelf.GameObject, Pointed);
    }

    /// <summary>
    /// Item x is made from y and y from x, so following the ingredients never reaches a heap. The
    /// helper must break off the search, log the error and leave the screen without a target.
    /// </summary>
    [Fact]
    public void ARecipeLoopIsCutOffWithAnErrorAndGivesNoHint()
    {
        Station<ExchangeStation>("Mixer", station => { station.result = new ItemType("x"); station.ingredients = [new ItemType("y")]; });
        Station<ExchangeStation>("Splitter", station => { station.result = new ItemType("y"); station.ingredients = [new ItemType("x")]; });
        Play();
        Wants(Guest("Guest"), "x");
        // The capture opens before the frames run, because the error is logged while the helper
        // searches during them.
        using var log = new LogCapture();

        Assert.Equal(-1, FramesUntilPointed(2 * Second));
        Assert.True(log.Has("SoftHelperConditionGetItemForOrder: while-cycle has big count of iterations [7] for item [x]"));
    }

    [Fact]
    public void ACarriedOrderedItemPointsAtItsGuestUntilTheDeliveryIsQueued()
    {
        Play();
        var guest = Guest("Guest");
        Wants(guest, "linen");
        Carry("linen");

        Assert.InRange(FramesUntilPointed(3 * Second), Second, Second + 3);
        Assert.Same(guest.itemReceiver!.GameObject, Pointed);
        Assert.IsType<SoftHelperConditionItemToGuest>(Helper.CurrentSoftTutorial);

        // Queueing the delivery leaves no current hint and an inactive screen, not merely a hidden
        // one.
        Assert.True(Queue.Enqueue(guest.itemReceiver));
        Test.RunFrames(2);
        Assert.Null(Helper.CurrentSoftTutorial);
        Assert.True(SoftTutorScreen.IsDisactive);
    }

    /// <summary>
    /// The test picks its setup by searching these texts for "clean free", "linen in hand" and
    /// "every guest arrived", so a reworded row must keep its phrase or it silently becomes the
    /// plain dirty room. The seconds of a "-" row are not checked.
    /// </summary>
    public static TheoryData<string, string, int> Cleaning => new()
    {
        // the situation; what is pointed at ("-" nothing); seconds it takes at least
        { "a dirty room", "Shelf", 2 },
        { "a dirty room, linen in hand", "Dirty", 2 },
        { "a dirty room and a clean free one", "-", 0 },
        { "a dirty room, every guest arrived", "-", 0 },
    };

    [Theory]
    [MemberData(nameof(Cleaning))]
    public void ARoomToCleanForAGuestToComeSendsTheBellboyToTheMopHolderThenToTheRoom(string situation, string pointed, int seconds)
    {
        // The linen heap doubles as the mop holder through its waypoint tag. With linen already in
        // hand that stop is skipped and the hint goes straight to the dirty room.
        Tagged(Heap("Shelf", "linen", count: 1), SoftHelperController.LevelState.MopHolderWaypoint);
        var dirty = Room("Dirty", x: 200f);
        if (situation.Contains("clean free"))
            Room("Clean", dirty: false, x: 400f);
        Play();
        if (situation.Contains("linen in hand"))
            Carry("linen");
        if (situation.Contains("every guest arrived"))
            ScriptedLevel.GuestsArrive(Level.Info!.Guests);
        dirty.MakeDirty();

        // The limit of 240 frames lies well past the expected 120 to 123, so a row expecting "-"
        // also proves that no hint turns up late.
        int frames = FramesUntilPointed(4 * Second);

        Assert.Equal(pointed, Pointed?.Name ?? "-");
        if (pointed != "-")
            Assert.InRange(frames, seconds * Second, seconds * Second + 3);
    }

    /// <summary>
    /// In the first row both rooms are on the floor and 30 is nearer than 90. In the second, -40
    /// lies off the floor, so the farther room wins. In the third neither can be reached, and the
    /// room built first is taken.
    /// </summary>
    public static TheoryData<float, float, string> Reach => new()
    {
        // where the near and the far room stand on the line the bellboy walks (the floor runs from 0 to 100); pointed
        { 30f, 90f, "Near" },
        { -40f, 90f, "Far" },
        { -40f, 140f, "Near" },
    };

    [Theory]
    [MemberData(nameof(Reach))]
    public void TheNearestRoomTheBellboyCanWalkToIsCleanedFirstAndTheFirstWhenItReachesNone(float near, float far, string pointed)
    {
        var floor = new GameObject("Floor").AddComponent<Velmora.Engine.Navigation.NavMeshSurface>();
        floor.AddArea(Velmora.Engine.Navigation.NavArea.Walkable, Characters.CharacterTest.Box(0f, -5f, 100f, 5f));
        // The walker and the floor's walkable area give the helper something to judge reach by;
        // the other tests build neither.
        Bellboy.GameObject.AddComponent<PersonWalker>();
        Tagged(Heap("Shelf", "linen", count: 1), SoftHelperController.LevelState.MopHolderWaypoint);
        Room("Near", x: near);
        Room("Far", x: far);
        Play();
        // Linen in hand takes the mop holder out of play, so the target is the choice between the
        // two rooms.
        Carry("linen");

        Assert.NotEqual(-1, FramesUntilPointed(3 * Second));
        Assert.Equal(pointed, Pointed?.Name);
    }

    [Fact]
    public void TheMopHolderHintMovesToTheRoomOnceTheLinenIsInHand()
    {
        var shelf = Tagged(Heap("Shelf", "linen", count: 1), SoftHelperController.LevelState.MopHolderWaypoint);
        var dirty = Room("Dirty", x: 200f);
        Play();
        dirty.MakeDirty();
        Assert.NotEqual(-1, FramesUntilPointed(3 * Second));
        Assert.Same(shelf.GameObject, Pointed);

        // The same cleaning hint changes its target within two frames, and its offset must then be
        // the room's.
        Carry("linen");
        Test.RunFrames(2);

        Assert.Same(dirty.GameObject, Pointed);
        Assert.Equal(new System.Numerics.Vector3(0f, 1f, 0f), Helper.CurrentSoftTutorial!.Offset);
    }

    /// <summary>
    /// An offered room silences the hint for an arriving guest, but not for one checking out, whose
    /// hint only takes longer: 240 frames instead of 120.
    /// </summary>
    public static TheoryData<bool, bool, string, int> Arrivals => new()
    {
        // a check-out; the free clean room is offered for choosing; pointed ("-" nothing); seconds
        { false, false, "Guest pin", 2 },
        { false, true, "-", 0 },
        { true, true, "Guest pin", 4 },
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void AWaitingGuestIsPointedAtUnlessAFreeRoomIsOfferedForChoosing(bool moveOut, bool offered, string pointed, int seconds)
    {
        Room("Room", dirty: false, offered: offered);
        Play();
        Arrives(Guest("Guest"), moveOut);

        int frames = FramesUntilPointed(5 * Second);

        Assert.Equal(pointed, Pointed?.Name ?? "-");
        if (pointed != "-")
            Assert.InRange(frames, seconds * Second, seconds * Second + 3);
    }

    [Fact]
    public void TheCheckInClockStartsAgainWhenTheWaitingGuestChanges()
    {
        Room("Room", dirty: false);
        Play();
        var first = Arrives(Guest("First"));
        // These 90 frames are three quarters of the two seconds a check-in hint needs. Had the
        // clock carried on for the second guest, the hint would come after about 30 frames, far
        // below the 120 demanded.
        Test.RunFrames(Second + Second / 2);
        first.state = Order.State.COMPLETE;
        Arrives(Guest("Second", x: 100f));

        int frames = FramesUntilPointed(3 * Second);

        Assert.Equal("Second pin", Pointed?.Name);
        Assert.InRange(frames, 2 * Second, 2 * Second + 3);
    }

    [Fact]
    public void ThePlayButtonIsPointedAtAfterSevenSecondsInTheMenuEvenWithTheGameStopped()
    {
        PassTheTutorialLevel();
        var button = Child("Play", null);
        Tagged(button.AddComponent<Interactable>(), SoftHelperConditionPlayButton.PlayButtonWaypoint);
        Velmora.Events.EventManager.Fire(new Velmora.Events.LoadingScreenAction(Velmora.Events.LoadingScreenAction.Subject.Hidden));
        // With the time scale at zero, level time stands still, so the hint can only come if its
        // seven seconds are counted on a clock that ignores the scale.
        Time.TimeScale = 0f;

        int frames = FramesUntilPointed(9 * Second);

        Assert.Same(button, Pointed);
        Assert.InRange(frames, 7 * Second, 7 * Second + 3);
        Assert.Equal(SoftHelperController.PlayButtonOffset, Helper.CurrentSoftTutorial!.Offset);
    }
}
