/*
 * Builds rooms with their door, marks, receiver, selector and optional cleaning station, then
 * changes owner, dirt, sleep or highlight and reads what the parts show. Room does the wiring, and
 * NewGuest makes an owner with a bubble pin. Most tests run a frame after building, before they
 * act on the room. Suite availability and HotelConfig.Instance are static, so tests that replace
 * the hotel restore it afterwards. Separate helpers that hide a visual or a sorting group follow
 * the room's sleeping state.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Materials;
using Velmora.Engine.Physics;
using Velmora.Engine.Skeletons;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Characters;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Suites;

/// <summary>A room's owner, cleanliness, door, sleep and choice highlight, on real frames of a level.</summary>
public sealed class SuiteTests : LevelSceneTest
{
    private readonly LevelController level;
    /// <summary>
    /// Keeps one entry for each call, repeats included, so the count shows how often the level was
    /// told.
    /// </summary>
    private readonly List<Suite> changed = [];

    public SuiteTests()
    {
        level = new GameObject("Level").AddComponent<LevelController>();
        level.OnSuitesChanged += changed.Add;
    }

    /// <summary>A room with a door, a waiting mark, a receiver, a selector and, when asked, an inactive cleaning station.</summary>
    private static Suite Room(string name, bool cleaning = true, Action<Suite>? setup = null) => Build<Suite>(name, suite =>
    {
        suite.door = Child(suite, "Door");
        suite.WaitOwnerMark = Child(suite, "Mark");
        suite.itemReceiver = Child(suite, "Receiver").AddComponent<ItemConsumerVariant>();
        suite.selector = Child(suite, "Selector").AddComponent<Selector>();
        // Without a station the field stays null, which is the case of a room that cannot become
        // dirty.
        if (cleaning)
        {
            var station = Child(suite, "Cleaning");
            station.AddComponent<BoxCollider2D>();
            suite.cleanStation = station.AddComponent<ItemConsumer>();
            // The station starts inactive because an active one means a mess waiting to be
            // cleaned.
            station.SetActive(false);
        }
        // Runs last, so a test's setup can use or replace the parts wired above.
        setup?.Invoke(suite);
    });

    private static GameObject Child(Suite suite, string name)
    {
        var child = new GameObject(name);
        // Passing false keeps the local position, so the child lies at the room's own origin.
        child.Transform.SetParent(suite.Transform, false);
        return child;
    }

    private Guest NewGuest(string name = "Guest")
    {
        var guest = new GameObject(name).AddComponent<Guest>();
        guest.bubblePin = Point("Pin", 0f, 2f);
        // The local position (0, 2, 0) survives the new parent, so the pin stays two units above
        // the guest wherever it stands. The sleep test relies on that value.
        guest.bubblePin.SetParent(guest.Transform, false);
        return guest;
    }

    /// <summary>
    /// A room must pass on all three counts at once. Owned and dirty rooms together give nothing,
    /// while a single free room among unusable ones is enough.
    /// </summary>
    public static TheoryData<string[], bool> Rooms => new()
    {
        // each room: free, owned, dirty or disabled; whether some room can be given
        { [], false },
        { ["owned", "dirty"], false },
        { ["disabled"], false },
        { ["owned", "disabled", "free"], true },
        { ["dirty owned", "free"], true },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void ARoomCanBeGivenOnlyWhenAnEnabledSuiteHasNoOwnerAndIsClean(string[] rooms, bool any)
    {
        for (int i = 0; i < rooms.Length; i++)
        {
            var suite = Room("Suite" + i);
            // The words are searched for inside the entry, so "dirty owned" sets both states on
            // one room.
            if (rooms[i].Contains("owned"))
                suite.Owner = NewGuest();
            if (rooms[i].Contains("dirty"))
                suite.MakeDirty();
            if (rooms[i] == "disabled")
                suite.Enabled = false;
        }
        Test.RunFrame();

        Assert.Equal(any, Suite.HasSuites);
        // Owned and dirty rooms still count as enabled. For owned, disabled and free that makes
        // two, though only one of them can be given.
        Assert.Equal(rooms.Count(r => r != "disabled"), Suite.EnabledSuites.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARoomIsDirtyOnlyThroughItsCleaningStationAndCleaningItIsAnnounced(bool cleaning)
    {
        using var cleaned = new Recorded<SuiteClean_Event>();
        var suite = Room("Suite", cleaning);
        Test.RunFrame();
        Assert.True(suite.IsClean);

        suite.MakeDirty();
        // Dirt is held by the cleaning station, so MakeDirty has no effect on a room without one.
        Assert.Equal(!cleaning, suite.IsClean);
        if (cleaning)
        {
            Assert.True(suite.cleanStation!.GameObject.ActiveSelf);
            Assert.True(suite.cleanStation.GetComponent<BoxCollider2D>()!.Enabled);
            // The only room has no owner, so it is the dirt alone that takes it off offer.
            Assert.False(Suite.HasSuites);
        }

        suite.Clean();
        Assert.True(suite.IsClean);
        // Cleaning is announced even for the room that never got dirty, and only once.
        Assert.Single(cleaned.Events);
        Assert.True(Suite.HasSuites);
        // A station with no animation to hide itself leaves at once: its mess is not drawn over a clean room.
        if (cleaning)
            Assert.Equal((false, false, false), (suite.cleanStation!.Enabled, suite.cleanStation.GetComponent<BoxCollider2D>()!.Enabled, suite.cleanStation.GameObject.ActiveSelf));
    }

    [Fact]
    public void EverySetOfTheOwnerIsToldButOnlyTheLastLeavingOwnerIsKickedOnce()
    {
        // Recording starts before the room is built, so announcements made while it comes up are
        // part of the count below.
        using var bus = new Recorded<SuiteChanged_Event>();
        var suite = Room("Suite");
        int assigned = 0, kicked = 0;
        suite.onOwnerAssigned.AddListener(() => assigned++);
        suite.onOwnerKicked.AddListener(() => kicked++);
        Test.RunFrame();
        // A room without an owner stands with its door open and no waiting mark. Assigning an
        // owner reverses both.
        Assert.Equal((true, false), (suite.DoorOpen, suite.WaitOwnerMark!.ActiveSelf));

        suite.Owner = NewGuest();
        Assert.Equal((false, true, 1, 0), (suite.DoorOpen, suite.WaitOwnerMark.ActiveSelf, assigned, kicked));
        suite.KickOwner();
        // Setting null after the kick must not raise onOwnerKicked again, so the count stays at 1,
        // but the change is still announced to the level and on the bus.
        suite.Owner = null;

        Assert.Equal((true, false, 1, 1), (suite.DoorOpen, suite.WaitOwnerMark.ActiveSelf, assigned, kicked));
        // The level's own event and the bus must agree, so a change told through only one of them
        // fails here.
        Assert.Equal(4, changed.Count);
        Assert.Equal(4, bus.Events.Count);
        Assert.All(bus.Events, e => Assert.Same(suite, e.Suite));
    }

    [Fact]
    public void FallingAsleepMovesTheOwnersBubblePinWhichComesBackOnlyWhenTheOwnerLeaves()
    {
        var over = Point("Pillow", 5f, 9f);
        // The override is a point outside the guest, so the move can be told apart from the pin's
        // usual place.
        var suite = Room("Suite", setup: s => s.charBubblePositionOverride = over);
        var guest = NewGuest();
        var states = new List<bool>();
        suite.OnSleepingStateChanged += states.Add;
        Test.RunFrame();
        suite.Owner = guest;

        suite.IsSleeping = true;
        Assert.Equal(over.Position, guest.bubblePin!.Position);
        // The offset is measured from the guest, so it has to follow the pin when the pin moves.
        Assert.Equal(over.Position - guest.Transform.Position, guest.BubbleOffset);
        Assert.False(suite.WaitOwnerMark!.ActiveSelf);
        // Waking leaves the pin over the pillow; only the owner's leaving puts it back at its
        // local (0, 2, 0).
        suite.IsSleeping = false;
        Assert.Equal(over.Position, guest.bubblePin.Position);
        suite.Owner = null;

        Assert.Equal(new Vector3(0f, 2f, 0f), guest.bubblePin.LocalPosition);
        // Setting and clearing the owner adds no sleep change of its own, so just the two
        // assignments are listed.
        Assert.Equal([true, false], states);
    }

    /// <summary>
    /// The tier is clamped to the list: with two entries, 5 picks index 1 and -1 picks index 0. A
    /// room without graphics reads index 0 as well. An empty list or an empty entry falls back to
    /// "Operating" for the animation and to an empty custom start.
    /// </summary>
    public static TheoryData<string[], int, string, string> Tiers => new()
    {
        // the guest's animations by tier; the owned tier (none: no graphics); its animation; its custom start
        { [], 0, "Operating", "" },
        { ["lift_0", "lift_1"], 5, "lift_1", "lift_1" },
        { ["lift_0", "lift_1"], -1, "lift_0", "lift_0" },
        { ["lift_0", ""], 1, "Operating", "" },
        { ["lift_0", "lift_1"], int.MinValue, "lift_0", "lift_0" },
    };

    [Theory]
    [MemberData(nameof(Tiers))]
    public void TheGuestsAnimationsFollowTheOwnedTierClampedIntoTheirLists(string[] byTier, int tier, string animation, string start)
    {
        var suite = Room("Gym", setup: s =>
        {
            s._guestAnimations = byTier;
            s._guestCustomStartOperatingAnimations = byTier;
            if (tier != int.MinValue)
                s._trainerGraphics = new GameObject("Bench").AddComponent<UpgradeableObjectBase>();
        });
        if (suite._trainerGraphics != null)
            suite._trainerGraphics.tier = tier;

        // No stop animations are set in any row, so the last value is always empty.
        Assert.Equal((animation, start, ""), (suite.GuestAnimation, suite.GuestCustomStartOperatingAnimation, suite.GuestCustomStopOperatingAnimation));
    }

    /// <summary>
    /// At tier 2 the specifier "work_{0}" becomes "work_2". "lift_{0}" finds no clip for that tier,
    /// so its fallback after the bar is tried and gives "work_2" too. With no fallback the
    /// equipment keeps its own clip, "work".
    /// </summary>
    public static TheoryData<string[], string, float, string> Equipment => new()
    {
        // the guest's animations by tier; its specifier and fallback; the delay of the equipment's loop; the equipment's clip while the guest sleeps
        { [], "", 0.8f, "work" },
        { ["emote"], "", 1.0f, "work" },
        { [], "work_{0}", 0.8f, "work_2" },
        { [], "lift_{0}|work_{0}", 0.8f, "work_2" },
        { [], "lift_{0}", 1.0f, "work" },
    };

    [Theory]
    [MemberData(nameof(Equipment))]
    public void TheEquipmentWaitsBetweenLoopsForTheLongerGuestAnimationAndPlaysTheGuestsSpecifiedClipWhileItSleeps(
        string[] byTier, string specifier, float delay, string clip)
    {
        // The equipment has an animator of its own. Operating and LoopDelay are the parameters the
        // room writes, and the test reads them back from it.
        var equipment = CharacterRig.Build(
            CharacterRig.Looping("Idle", """{ "type": "SpineAnimation", "fields": { "tag": "operating", "animationClip": "work", "loop": true } }"""),
            """{ "name": "Operating", "type": "Bool" }, { "name": "LoopDelay", "type": "Float" }""");
        var graphics = equipment.Root.AddComponent<UpgradeableObjectBase>();
        graphics.tier = 2;
        var suite = Room("Gym", setup: s => (s._trainerGraphics, s._guestAnimations) = (graphics, byTier));
        var guest = NewGuest();
        var body = new GameObject("Body");
        // The skeleton hangs below the guest and not on it, so the room has to look for it among
        // the guest's children.
        body.Transform.SetParent(guest.Transform, false);
        body.AddComponent<SkeletonAnimation>().SkeletonData = CharacterRig.Data(headBone: false);
        var parts = specifier.Split('|');
        // An empty specifier splits into one empty part, so the first part always exists; the
        // second is the fallback and may be missing.
        guest.SetAnimationSpecifier(parts[0], parts.Length > 1 ? parts[1] : string.Empty);
        Test.RunFrame();

        // The owner is set before the sleep starts, because the delay and the clip depend on that
        // guest's animations.
        suite.Owner = guest;
        suite.IsSleeping = true;
        Test.RunFrame();

        Assert.Equal(delay, suite._operatingDelay, 3);
        // The same delay must be found in the room's field and in the animator, which is where the
        // equipment's loop reads it.
        Assert.Equal((delay, true), (equipment.Animator.GetFloat("LoopDelay"), equipment.Animator.GetBool("Operating")));
        Assert.Equal(clip, equipment.Animator.GetBehaviours<SpineAnimation>().Single().animationClip);
    }

    /// <summary>
    /// Indicator objects take the place of the material change. When a room has them its skeleton
    /// keeps its own material, and when it has none the hotel's green or red is drawn instead.
    /// Hiding the highlight brings the room's own material back.
    /// </summary>
    public static TheoryData<bool, bool, bool, string> Highlights => new()
    {
        // with indicator objects; selectable; shown; the indicators shown or the material drawn
        { true, true, true, "available" },
        { true, false, true, "unavailable" },
        { true, true, false, "" },
        { false, true, true, "green" },
        { false, false, true, "red" },
        { false, false, false, "skeleton" },
    };

    [Theory]
    [MemberData(nameof(Highlights))]
    public void TheChoiceHighlightShowsTheIndicatorsOrTheHotelsMaterialsOverTheRoomsOwn(bool indicators, bool selectable, bool shown, string drawn)
    {
        // The hotel configuration is static, so the previous one is kept and restored in the
        // finally block even if a check fails.
        var previous = HotelConfig.Instance;
        HotelConfig.Instance = new HotelConfig { availableSelectionMaterial = new Material("green"), unavailableSelectionMaterial = new Material("red") };
        try
        {
            SkeletonAnimation? skeleton = null;
            var suite = Room("Suite", setup: s =>
            {
                s._trainerGraphics = Child(s, "Bed").AddComponent<UpgradeableObjectBase>();
                skeleton = s._trainerGraphics.GameObject.AddComponent<SkeletonAnimation>();
                skeleton.SharedMaterial = new Material("skeleton");
                // Returning here leaves both indicators null, which is what makes the room use the
                // materials.
                if (!indicators)
                    return;
                s.EnabledIndicator = Child(s, "available");
                s.DisableIndicator = Child(s, "unavailable");
            });
            Test.RunFrame();
            suite.selector!.IsSelectable = selectable;

            suite.SetSelectionMaterial(shown);

            Assert.Equal(shown, suite.selector.GameObject.ActiveSelf);
            // The pattern skips indicators that are null as well as hidden ones, so a room without
            // any gives an empty string.
            var shownIndicators = new[] { suite.EnabledIndicator, suite.DisableIndicator }.Where(i => i is { ActiveSelf: true }).Select(i => i!.Name);
            Assert.Equal(indicators ? drawn : "", string.Join(",", shownIndicators));
            Assert.Equal(indicators ? "skeleton" : drawn, skeleton!.MaterialForRendering.Name);
        }
        finally
        {
            HotelConfig.Instance = previous;
        }
    }

    /// <summary>
    /// Falling asleep hides the visual only once a frame has passed. Waking shows it at once and
    /// also drops a pending hide: in "sleep wake frame frame" it is still shown after both frames.
    /// </summary>
    public static TheoryData<string, bool> SleepSteps => new()
    {
        // sleep changes and frames in turn; whether the room's visual shows after them
        { "sleep", true },
        { "sleep frame", false },
        { "sleep frame wake", true },
        { "sleep wake frame frame", true },
    };

    [Theory]
    [MemberData(nameof(SleepSteps))]
    public void TheRoomsVisualHidesAFrameAfterItsOwnerFallsAsleepAndShowsAtOnceOnWaking(string steps, bool shown)
    {
        var suite = Room("Sauna");
        var visual = new GameObject("Steam");
        Build<TrainerVisualDisabler>("Disabler", d => (d.Suite, d.Visual) = (suite, visual));
        Test.RunFrame();

        foreach (var step in steps.Split(' '))
        {
            // Only "frame" lets time pass. "sleep" and "wake" set the state directly, so several
            // changes can fall within the same frame.
            if (step == "frame")
                Test.RunFrame();
            else
                suite.IsSleeping = step == "sleep";
        }

        Assert.Equal(shown, visual.ActiveSelf);
    }

    [Fact]
    public void TheOwnersDrawOrderGroupIsOffOnlyWhileTheOwnerItRemembersSleeps()
    {
        var suite = Room("Suite");
        Build<TrainerSortingGroupDisabler>("Disabler", d => d.Suite = suite);
        var guest = NewGuest();
        var body = new GameObject("Body");
        body.Transform.SetParent(guest.Transform, false);
        var group = body.AddComponent<Velmora.Engine.Sprites.SortingGroup>();
        Test.RunFrame();

        suite.Owner = guest;
        suite.IsSleeping = true;
        // No frame is run between the change and the check, so the group must be switched as part
        // of the sleep change itself.
        Assert.False(group.Enabled);
        suite.IsSleeping = false;
        Assert.True(group.Enabled);
        suite.Owner = null;
        // The room sleeps again with no owner, and the guest who left must not lose its group:
        // leaving has to clear the remembered owner.
        suite.IsSleeping = true;

        Assert.True(group.Enabled);
    }

    [Theory]
    [InlineData("deluxe", true, true)]
    [InlineData("attic", true, false)]
    [InlineData(null, true, false)]
    [InlineData("deluxe", false, false)]
    public void ASuiteTypeStandsForTheRoomTemplateTheLoadedHotelRegistersUnderItsKey(string? key, bool hotel, bool registered)
    {
        var previous = HotelConfig.Instance;
        var room = LevelTest.Document("deluxe-room", """{ "objects": [ { "name": "Room" } ] }""");
        // The hotel knows only "deluxe". An unknown key, a null key and the lack of a hotel must
        // all give null instead of throwing.
        HotelConfig.Instance = hotel ? new HotelConfig { suiteTypes = { ["deluxe"] = room } } : null;
        try
        {
            // The assignment runs SuiteType's implicit conversion, and the lookup in the loaded
            // hotel happens there.
            AssetDocument? found = new SuiteType(key);
            Assert.Same(registered ? room : null, found);
        }
        finally
        {
            HotelConfig.Instance = previous;
        }
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void TheSleepEffectPlaysOnlyWhileTheGuestSleepsBehindAClosedDoor(bool sleeping, bool doorOpen, bool emitting)
    {
        var suite = Room("Suite", setup: s => s.sleepFX = Child(s, "Zzz").AddComponent<Velmora.Engine.Particles.ParticleSystem>());
        Test.RunFrame();
        // The effect is started first, so the rows that expect none show that it is stopped and
        // not just never begun.
        suite.sleepFX!.Play();
        suite.Owner = NewGuest();
        // Setting an owner closes the door, so the row's door state has to be applied after it.
        suite.DoorOpen = doorOpen;
        suite.IsSleeping = sleeping;

        suite.UpdateSleepFX();

        // The door object is active while the door is closed, hence the negated value.
        Assert.Equal((emitting, !doorOpen), (suite.sleepFX.IsEmitting, suite.door!.ActiveSelf));
    }

    [Fact]
    public void ALevelResetCleansAndWakesTheRoomAndPutsAwayItsReceiverAndHighlightButKeepsItsOwner()
    {
        var suite = Room("Suite");
        var guest = NewGuest();
        Test.RunFrame();
        suite.Owner = guest;
        // The room is made dirty, put to sleep and highlighted first, so each value checked after
        // the reset has something to undo.
        suite.MakeDirty();
        suite.IsSleeping = true;
        suite.SetSelectionMaterial(true);

        // The reset reaches the room through the event bus; nothing on the room is called
        // directly.
        EventManager.Fire(new Level_Reset());

        Assert.Equal((true, false, false, false), (suite.IsClean, suite.IsSleeping, suite.itemReceiver!.GameObject.ActiveSelf, suite.selector!.GameObject.ActiveSelf));
        Assert.Same(guest, suite.Owner);
    }
}
