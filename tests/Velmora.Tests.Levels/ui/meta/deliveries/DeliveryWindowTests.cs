/*
 * Plays deliveries through the booted game and checks the window by its state, by the save and by
 * the draw list. Tests get a window from a tier raised on the test's clock, from Deliver, which
 * pays timers off at once, or by asking WindowManager for an empty one. From there
 * OpenAndWatchArrows opens the box and waits for the previews to land, and CloseAndCheckFresh
 * closes the window and proves the next one starts clean. The last test works on drawn rectangles
 * instead, using the helpers that turn draw commands into boxes. Controllers, window manager and
 * payoff switch are process-wide, so the class joins the shared collection.
 */
using System.Text;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Engine.Localization;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.Levels.Hotel0;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Meta.Deliveries;

/// <summary>
/// The delivery window in the whole game, in the first hotel's menu on a clock only the test moves: it is the one
/// place a finished delivery takes effect, and each showing hands over what has arrived since the last.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class DeliveryWindowTests : FlowStage
{
    private const string Room = "standard_room";
    /// <summary>
    /// The same instance the base stage runs on, kept so that a test can move the game's time
    /// forward.
    /// </summary>
    private readonly ManualClock clock;

    /// <summary>
    /// Chains to the private constructor so that one clock goes both to the base stage and into the
    /// field; two separate clocks would leave Advance with no effect on the game.
    /// </summary>
    public DeliveryWindowTests() : this(new ManualClock())
    {
    }

    private DeliveryWindowTests(ManualClock clock) : base(clock: clock, progress: UpgradeJourneyTests.SaveCoins) => this.clock = clock;

    /// <summary>
    /// Looked up at each use, like Shop and Location below, so that code after Restart reads the
    /// controller current then and not one held from before.
    /// </summary>
    private static UpgradesController Upgrades => LevelDataController.Instance!.CurrentLevelUpgrades;

    private static UpgradeShop Shop => HotelConfig.Instance!.UpgradeShop!;

    private static string Location => LevelDataController.Instance!.CurrentLocationInfo!.Name;

    [Fact]
    public void ATimedTierTakesEffectOnlyWhenTheMenusDeliveryWindowShowsAndTheSaveKeepsIt()
    {
        var item = Shop.GetItem(Room)!;
        var record = Upgrades.GetUpgradeData(Room)!;
        Assert.Equal(0, record.Tier);
        var changedWithWindow = new List<bool>();
        // Notes at the moment of each tier change whether a delivery window exists. A list of
        // exactly one true therefore proves both that the tier changed once and that it did not
        // change before the window was there.
        EventManager.Subscribe<Upgrades_UpgradeTierChange>(this, e => changedWithWindow.Add(EngineObject.FindObjectOfType<DeliveryWindow>() != null));

        Upgrades.RaiseTier(Room, item.tiers[item.NextTier]);
        // The extra second carries the clock past the end of the delivery, so the result does not
        // hang on how an exact tie is treated.
        clock.Advance(TimeSpan.FromMinutes(item.tiers[item.NextTier].DeliveryTime) + TimeSpan.FromSeconds(1));
        var window = WaitForWindow<DeliveryWindow>();

        Assert.Equal([true], changedWithWindow);
        Assert.Equal((1, 0), (record.Tier, record.Packed));
        Assert.Empty(Upgrades.FinishedUpgrades);
        // The term ends in 0 although the record already says tier 1: the line is chosen by the
        // tier held before the delivery.
        Assert.Equal($"Hotels/{Location}/{Room}/Delivery/0", window.pablosText!.Term);
        Assert.Equal([Room], window.Slots.Select(s => s.Name));

        Restart();

        // The record is fetched again because the one taken before the restart belongs to the
        // earlier run of the game.
        Assert.Equal((1, 0), (Upgrades.GetUpgradeData(Room)!.Tier, Upgrades.GetUpgradeData(Room)!.Packed));
        Assert.Contains(Saved().location_upgrades, r => r.name == Room && r.tier == 1 && r.packed == 0);
        // Two seconds of frames give a leftover delivery time to bring its window up; checking
        // straight away would prove little.
        Test.RunFrames(2 * Second);
        Assert.False(TopIs<DeliveryWindow>(), "nothing is left to deliver after the restart");
    }

    /// <summary>
    /// A single delivery is looked up by location, upgrade and tier. The made-up upgrade has no
    /// such term, so the fallback constant comes back instead of an empty or broken key.
    /// </summary>
    [Fact]
    public void AnUpgradeWithoutDeliveryLinesGivesTheMissingLine() =>
        Assert.Equal(DeliveryLine.Missing, DeliveryLine.Choose(1, Location, "no_such_upgrade", 0));

    /// <summary>
    /// An empty load has no box to open, so the window must offer its way out from the start or the
    /// player would be stuck in it.
    /// </summary>
    [Fact]
    public void AWindowShownWithNothingDeliveredHasItsGetLiveAtOnceAndTheGetTapClosesIt()
    {
        WindowManager.ShowWindow<DeliveryWindow>();
        var window = WaitForWindow<DeliveryWindow>();

        Assert.Empty(window.Slots);
        Assert.True(window.buttonGet!.GameObject.ActiveSelf, "the get button shows without a box to open");
        Test.Click(InTop("Panel/Get"));
        Test.RunUntil(() => window.IsDestroyed, 2 * Second, "the empty window closing");
    }

    [Fact]
    public void OneDeliveryNamesItsTierBeforeDeliveryPopsOutWithoutArrowsAndAGetTapBeforeTheBoxOpensDoesNothing()
    {
        var window = Deliver(Room);

        Assert.Equal($"Hotels/{Location}/{Room}/Delivery/0", window.pablosText!.Term);
        Assert.False(window.IsOpenBox);
        // Called directly because the get button is still inactive and could not be tapped. The
        // call must be ignored, not remembered: the window is still on top a second later.
        window.Get();
        Test.RunFrames(Second);
        Assert.True(TopIs<DeliveryWindow>(), "the get tap counts only once the box is open");
        Assert.False(window.buttonGet!.GameObject.ActiveSelf);

        // Taken before the box opens, so the later comparison shows that a single slot never
        // shifts the row.
        float restingX = window.content!.Transform.LocalPosition.X;
        var arrowsSeen = OpenAndWatchArrows(window);

        Assert.Equal((false, false), arrowsSeen);
        Assert.Equal(restingX, window.content.Transform.LocalPosition.X);
        Assert.Equal(1, window.shownItemsCount);
        CloseAndCheckFresh(window);
    }

    /// <summary>
    /// The two rows sit on either side of a boundary: three deliveries speak from the big category,
    /// four from the biggest.
    /// </summary>
    [Theory]
    [InlineData(3, DeliveryLine.BigCategory)]
    [InlineData(4, DeliveryLine.BiggestCategory)]
    public void SeveralDeliveriesSpeakFromTheLoadsCategoryPopOutOneByOneAndCentreOnTheMiddleSlot(int count, string category)
    {
        // Gives each category a single term, so whichever line is picked from it has a known name.
        // The text is only the inside of the terms object; LoadTerms adds the rest.
        LoadTerms($$"""
            "{{DeliveryLine.BigCategory}}/Only": { "en": "big" },
            "{{DeliveryLine.BiggestCategory}}/Only": { "en": "biggest" }
            """);
        var keys = Shop.Items.Select(i => i.Name).Take(count).ToArray();
        // Take returns fewer keys without complaint when the shop is short of items, so the count
        // is checked before anything relies on it.
        Assert.Equal(count, keys.Length);
        var window = Deliver(keys);

        Assert.Equal(category + "/Only", window.pablosText!.Term);
        Assert.Equal(keys, window.Slots.Select(s => s.Name));
        var arrowsSeen = OpenAndWatchArrows(window);

        Assert.Equal((true, true), arrowsSeen);
        Assert.Equal(count, window.shownItemsCount);
        // Integer division picks the middle: index 1 of three slots, index 2 of four.
        Assert.Equal(count / 2, window.Head);
        // Moving the content by the negative of a slot's own offset brings that slot to the
        // centre; a slot at 200 needs the content at -200.
        Assert.Equal(-window.Slots[count / 2].Transform.LocalPosition.X, window.content!.Transform.LocalPosition.X, 0.01f);

        window.ScrollLeft();
        // Head clamps what it is given to the range 0 to count, both ends included. With three
        // slots, -5 becomes 0 and 8 becomes 3, which is one past the last slot's index.
        window.Head = -5;
        Assert.Equal(0, window.Head);
        Assert.False(window.arrowLeft!.GameObject.ActiveSelf);
        window.Head = count + 5;
        Assert.Equal(count, window.Head);
        // Stepping back from the upper limit reaches the last slot, where the right arrow is
        // hidden; one more step back and there is something to the right again.
        window.ScrollLeft();
        Assert.Equal((true, false), (window.arrowLeft.GameObject.ActiveSelf, window.arrowRight!.GameObject.ActiveSelf));
        window.ScrollLeft();
        Assert.True(window.arrowRight.GameObject.ActiveSelf);
        CloseAndCheckFresh(window);
    }

    [Fact]
    public void ReleasingEveryPreviewAtOnceMakesGetLiveAndAnEarlyGetClosesWhenTheLastLands()
    {
        var keys = Shop.Items.Select(i => i.Name).Take(2).ToArray();
        var window = Deliver(keys);

        // One call for each of the two previews, with no frame between them, so both are released
        // while neither has landed.
        window.FlyStuffAnim();
        window.FlyStuffAnim();
        Assert.True(window.IsOpenBox);
        Assert.Equal(2, window.shownItemsCount);
        // This tap is accepted, since the box counts as open once the last preview is released,
        // but closing is put off until the flight ends.
        window.Get();
        Test.RunFrame();
        Assert.True(TopIs<DeliveryWindow>(), "the window waits for the previews to land");
        Test.RunUntil(() => !TopIs<DeliveryWindow>(), 3 * Second, "the window closing after the flight");
        // Full scale on each preview shows that the flights were finished and not cut short by the
        // closing.
        Assert.All(window.Slots, slot => Assert.Equal(System.Numerics.Vector3.One, slot.Transform.GetChild(0).LocalScale));
    }

    [Fact]
    public void AFullRowKeepsItsPicturesClearOfTheArrowsAndTheCourierAndEachArrowTappedWhereDrawnPagesIt()
    {
        var keys = Shop.Items.Select(i => i.Name).Take(5).ToArray();
        Assert.Equal(5, keys.Length);
        var window = Deliver(keys);
        OpenAndWatchArrows(window);
        Test.RunFrames(Second);

        // Courier parts that are not drawn give an empty box and are dropped; the check after this
        // keeps the later comparisons from passing on an empty list.
        var courier = CourierTextures().Select(t => DrawnPictures.OfTexture(Test.DrawList, t)).Where(b => !b.IsNone).ToList();
        Assert.NotEmpty(courier);
        var (left, right) = (DrawnArrow("<"), DrawnArrow(">"));
        var shown = ShownPreviews(keys);
        // Guards the overlap checks below, which a row clipped down to slivers would also pass.
        Assert.True(keys.Any(ShownWhole), "one picture is shown whole");
        foreach (var picture in shown)
        {
            Assert.True(Disjoint(picture, left) && Disjoint(picture, right), $"an arrow covers a picture at {picture}");
            Assert.All(courier, c => Assert.True(Disjoint(picture, c), $"a picture at {picture} runs into the courier at {c}"));
        }
        Assert.True(left.XMax <= shown.Min(p => p.X) && right.X >= shown.Max(p => p.XMax), "the arrows sit beside the row");

        int head = window.Head;
        // Measured on the unclipped box, so the first picture's movement can be followed even when
        // scrolling cuts part of it off.
        float firstX = DrawnPreview(keys[0]).Centre.X;
        Test.ClickAt(DrawnPictures.ScreenPointOf(right, Test.World.ScreenHeight));
        Test.RunFrames(Second / 2);
        Assert.Equal(head + 1, window.Head);
        float afterRight = DrawnPreview(keys[0]).Centre.X;
        Assert.True(afterRight < firstX - 100, $"the row did not move left: {firstX} then {afterRight}");

        // The arrow is looked up again in the current draw list, and the tap must undo the step:
        // same head, and the same place to within one unit.
        Test.ClickAt(DrawnPictures.ScreenPointOf(DrawnArrow("<"), Test.World.ScreenHeight));
        Test.RunFrames(Second / 2);
        Assert.Equal(head, window.Head);
        Assert.Equal(firstX, DrawnPreview(keys[0]).Centre.X, 1f);
    }

    private static IEnumerable<string> CourierTextures() => ["art/ui/delivery/man_head.png", "art/ui/delivery/man_body.png", "art/ui/delivery/man_arm.png", "art/ui/delivery/man_legs.png"];

    /// <summary>
    /// Being apart on one axis is enough. An overlap of up to one unit is forgiven: a right edge at
    /// 101 against a left edge at 100 still counts as apart, 102 does not.
    /// </summary>
    private static bool Disjoint(DrawRect a, DrawRect b) => a.XMax <= b.X + 1 || b.XMax <= a.X + 1 || a.YMax <= b.Y + 1 || b.YMax <= a.Y + 1;

    /// <summary>The round button drawn under the arrow's sign.</summary>
    private DrawRect DrawnArrow(string sign)
    {
        // Single makes the test fail if the sign is missing or drawn twice, instead of measuring
        // the wrong button.
        var label = Test.DrawList.Commands.Single(c => c.Kind == DrawKind.Text && c.Text == sign);
        // Sprite commands are placed by their centre, so the box is the position plus and minus
        // half the size. A point just inside the label picks the buttons beneath it, and the
        // narrowest wins if several contain it.
        var under = Test.DrawList.Commands
            .Where(c => c.Kind == DrawKind.Sprite && c.Texture == "art/ui/round_button.png")
            .Select(c => DrawRect.FromCorners(c.Position - c.Size / 2, c.Position + c.Size / 2))
            .Where(b => b.Contains(label.Position + new System.Numerics.Vector2(4, label.Size.Y / 2)))
            .OrderBy(b => b.Width).First();
        return under;
    }

    /// <summary>Where the slot's picture is drawn, before any cut.</summary>
    private DrawRect DrawnPreview(string key) => PreviewCommand(key) is { } c ? DrawRect.FromCorners(c.Position - c.Size / 2, c.Position + c.Size / 2) : DrawRect.None;

    /// <summary>
    /// Finds the picture by its texture and takes the last match in the draw list. The cast to a
    /// nullable makes an undrawn picture come back as null and not as a zeroed command.
    /// </summary>
    private DrawCommand? PreviewCommand(string key)
    {
        string texture = Texture(key);
        return Test.DrawList.Commands.Where(c => c.Kind == DrawKind.Sprite && c.Texture == texture).Select(c => (DrawCommand?)c).LastOrDefault();
    }

    /// <summary>
    /// Needs a living delivery window with exactly one slot of that name; otherwise the lookup
    /// throws.
    /// </summary>
    private static string Texture(string key) =>
        EngineObject.FindObjectOfType<DeliveryWindow>()!.Slots.Single(s => s.Name == key).GetComponentInChildren<Image>()!.Sprite!.Texture;

    /// <summary>What is seen of each slot's picture: its drawn box less what is cut off; pictures cut away entirely are left out.</summary>
    private List<DrawRect> ShownPreviews(IEnumerable<string> keys) =>
        keys.Select(PreviewCommand).Where(c => c != null).Select(c => SeenOf(c!.Value))
            .Where(b => b.Width > 1 && b.Height > 1).ToList();

    /// <summary>
    /// The slot's picture is drawn at its full size, at which each picture's longer side is 160 (its shorter one follows
    /// the picture's own proportions), and nothing of it is cut off.
    /// </summary>
    private bool ShownWhole(string key)
    {
        if (PreviewCommand(key) is not { } command)
            return false;
        var (box, shown) = (DrawnPreview(key), SeenOf(command));
        // The threshold of 150 leaves some slack below 160, while the clip check allows less than
        // one unit: a 160 by 90 picture clipped to 150 wide fails, because it lost 10.
        return MathF.Max(box.Width, box.Height) >= 150 && MathF.Abs(shown.Width - box.Width) < 1 && MathF.Abs(shown.Height - box.Height) < 1;
    }

    /// <summary>
    /// A command without a clip is seen whole; otherwise what is seen is the part of its box inside
    /// the clip.
    /// </summary>
    private static DrawRect SeenOf(DrawCommand command)
    {
        var box = DrawRect.FromCorners(command.Position - command.Size / 2, command.Position + command.Size / 2);
        return command.Clip.IsNone ? box : box.Intersect(command.Clip);
    }

    /// <summary>
    /// Wraps the given entries in a one-language source and loads it into this world's service. The
    /// doubled dollar sign keeps single braces as plain JSON and fills in only the doubled ones.
    /// </summary>
    private void LoadTerms(string terms) =>
        LocalizationService.Of(Test.World).LoadSource(new MemoryStream(Encoding.UTF8.GetBytes($$"""
            { "languages": [ { "name": "English", "code": "en" } ], "terms": { {{terms}} } }
            """)), "delivery-tests");

    /// <summary>Finishes a delivery of one more tier of each upgrade, paid off for free, and waits for the menu's delivery window.</summary>
    private DeliveryWindow Deliver(params string[] keys)
    {
        // A process-wide switch, so the finally block turns it off even when a payoff throws; left
        // on, it would make payoffs free in later tests.
        GeneralConfigs.FreePayoff = true;
        try
        {
            foreach (string key in keys)
            {
                // A payoff needs a running timer, so one is started first; its ten minutes never
                // have to pass. No frames are run inside the loop, so the whole load is finished
                // before the wait for the window begins.
                Upgrades.GetUpgradeData(Shop.GetItem(key)!).Timer.Start(TimeDelta.FromMin(10), false);
                Upgrades.PayoffTimer(key);
            }
        }
        finally
        {
            GeneralConfigs.FreePayoff = false;
        }
        return WaitForWindow<DeliveryWindow>();
    }

    /// <summary>Taps the open-box button and runs until every preview has landed; whether each arrow was ever shown.</summary>
    private (bool Left, bool Right) OpenAndWatchArrows(DeliveryWindow window)
    {
        Test.Click(InTop("Panel/OpenBox"));
        bool left = false, right = false;
        // The condition doubles as a sampler: it gathers whether an arrow was on at any poll,
        // which a single look at the end could miss. Landed means that each slot's preview has
        // been released and has grown to a scale of exactly 1.
        Test.RunUntil(() =>
        {
            left |= window.arrowLeft!.GameObject.ActiveSelf;
            right |= window.arrowRight!.GameObject.ActiveSelf;
            return window.shownItemsCount == window.Slots.Count && window.Slots.All(s => s.Transform.GetChild(0).LocalScale.X == 1f);
        }, 5 * Second, "the previews landing");
        Test.RunFrames(10);
        Assert.True(window.IsOpenBox);
        Assert.True(window.buttonGet!.GameObject.ActiveSelf);
        Assert.False(window.buttonOpenBox!.GameObject.ActiveSelf);
        return (left, right);
    }

    /// <summary>The get tap closes the window and destroys it; the next showing is another object, empty and closable.</summary>
    private void CloseAndCheckFresh(DeliveryWindow window)
    {
        Test.Click(InTop("Panel/Get"));
        Test.RunUntil(() => window.IsDestroyed, 2 * Second, "the window destroyed on hiding");

        // Shown again with no new delivery in between, so a slot in this window could only be left
        // over from the one just closed.
        WindowManager.ShowWindow<DeliveryWindow>();
        var again = WaitForWindow<DeliveryWindow>();
        Assert.NotSame(window, again);
        Assert.Empty(again.Slots);
        Assert.True(again.IsOpenBox, "with nothing delivered the window can close at once");
        Test.Click(InTop("Panel/Get"));
        Test.RunUntil(() => again.IsDestroyed, 2 * Second, "the empty window closing");
    }
}
