/*
 * Loses a timed level by letting its time run out, then puts the earlier second-chance layout on
 * top and reads it through element paths. The shared path is FailToTheEarlierLayout: it begins the
 * level, waits for the loss and hands back the window, after which a test presses a button or
 * passes an offer to ShowOffer. Outcomes are checked against Flow, the ordered record of level
 * events, and against the controllers' balances. Tickets have to be added before that call, so
 * that the window opens knowing of them. The layout's document is built on Test.World and is
 * released before the stage beneath it.
 */
using System.Numerics;
using Corvane.Rozevez;
using game;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.SecondChance;
using Velmora.State.SecondChance.Actions;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.UI;
using static Velmora.State.SecondChance.SecondChanceConfigs;

namespace Velmora.Tests.UI.Windows.End;

/// <summary>
/// The earlier layout of the second-chance window, from the tests' own document, in the place of the registered one
/// on a timed level whose time ran out: its two buttons, its price tag, its pictures placed by their count and its lines.
/// </summary>
public sealed class EarlierSecondChanceWindowTests : LossRoadStage, IDisposable
{
    private static readonly BalanceFlowMessage TestFlow = new("test", ResourceFlowContextEnum.Cheat, BoosterName.None, null);

    private readonly EarlierSecondChanceDocument document;

    public EarlierSecondChanceWindowTests() => document = new EarlierSecondChanceDocument(Test.World);

    /// <summary>
    /// The class names IDisposable again so that a call through the interface lands here and not on
    /// the hidden base method. The document goes first because it was built on the world that the
    /// base class then takes down.
    /// </summary>
    public new void Dispose()
    {
        document.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Second is a number of frames, so the budget is the level's full time limit plus five seconds
    /// for the loss to play out.
    /// </summary>
    private SecondChanceWindow FailToTheEarlierLayout()
    {
        BeginLevel();
        return OpenTheEarlierLayoutInstead((TimeLimit + 5) * Second);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void OneButtonShowsByTheTicketsAndPressedItUsesTheChance(int tickets)
    {
        // Two tickets show the ticket way and leave Max(2 - 1, 0) = 1; none shows the plain
        // button, whose first use is free, and the count stays at 0.
        Chance.AddTickets(tickets, ResourceFlowContextEnum.Cheat, EnumOfferProto.None);
        FailToTheEarlierLayout();

        Assert.Equal((tickets > 0, tickets == 0), (ShownInTop("Ticket"), ShownInTop("Use")));
        Assert.Equal((tickets > 0, tickets == 0), (ShownInTop("Balance/Tickets"), ShownInTop("Balance/Crystals")));
        Click(tickets > 0 ? "Ticket" : "Use");

        // The press takes effect over the following frames, so the test waits until no window is
        // on top before it reads the events and the ticket count.
        Test.RunUntil(() => Top == null, 2 * Second, "the window's close");
        Assert.Equal(["Level_Play_Failed", "Game_SecondChanceUsed"], Flow);
        Assert.Equal(Math.Max(tickets - 1, 0), Chance.Tickets);
    }

    /// <summary>The first chance of a level is free; the next costs crystals, which the player is short of.</summary>
    [Fact]
    public void AFreeChanceSaysFreeWithoutItsTagAndAPaidOneSaysOkWithItsPriceOrOpensTheShop()
    {
        FailToTheEarlierLayout();
        Assert.Equal((SecondChanceWindowRedesign.FreeLocaleKey, false), (InTop<Localize>("Use/Label").Term, ShownInTop("Use/Tag")));
        Assert.Equal("SecondChance/Title/Time", InTop<Localize>("Title").Term);
        Click("Use");
        Test.RunUntil(() => Top == null, 2 * Second, "the free chance's close");
        // The crystals are emptied only after the free chance is used and before the second loss,
        // so that the price of 10 cannot be paid when the button is pressed again.
        BalanceController.Instance!.RemoveCryst(BalanceController.Instance.Cryst, TestFlow, EnumOfferProto.None);

        WaitForWindow<LevelFailedWindow>(40 * Second);
        OpenTheEarlierLayoutInstead(5 * Second);
        Assert.Equal((SecondChanceWindowRedesign.OkLocaleKey, true, "10"), (InTop<Localize>("Use/Label").Term, ShownInTop("Use/Tag"), InTop<Text>("Use/Tag/Cost").Value));
        Click("Use");
        Test.RunFrames(Second);

        Assert.True(Top is { IsVisible: true, LinkedComponent: ShopWindow }, "short of crystals the shop opens over the window");
        // The second loss adds its own failed event, but no further used event follows: a press
        // that only opened the shop has not spent a chance.
        Assert.Equal(["Level_Play_Failed", "Game_SecondChanceUsed", "Level_Play_Failed"], Flow);
    }

    /// <summary>
    /// What an offer should look like: for each picture its name, horizontal anchor, square size
    /// and rotation, and for each line its term, a space and the amount. The two lists are separate
    /// because an action can have a line without a picture.
    /// </summary>
    public sealed record Pictures(OfferActionData[] Actions, (string Name, float AnchorX, float Size, float Rotation)[] Placed, string[] Lines);

    private static OfferActionData AddTime(int seconds) => new(new AddTimeAction(seconds), "add_time", "", seconds);

    private static OfferActionData AddGuests(int guests) => new(new AddGuestsAction(guests), "add_guest", "", guests);

    /// <summary>
    /// The booster's name becomes the last part of the line's term, as in use_booster/DjinnTonic,
    /// and the closing 1 is the amount shown behind it.
    /// </summary>
    private static OfferActionData Booster(BoosterName booster) => new(new UseBoosterAction(booster), "use_booster", booster.ToString(), 1);

    /// <summary>
    /// The number of different pictures decides the placement. Time and Guest together stand at 0.3
    /// and 0.7, sized 110 and turned by -8 and 8, with a plus of 40 at 0.5. Two time actions share
    /// one picture, so it is placed as if alone, at 0.5 with size 140, while both amounts keep
    /// their lines.
    /// </summary>
    public static TheoryData<Case<Pictures>> Offers => Case.Table<Pictures>(new()
    {
        ["one action, alone in the middle, no plus"] = new([AddTime(30)], [("Time", 0.5f, 140, 0)], ["SecondChance/Label/add_time 30"]),
        ["two actions, left and right with a plus between"] = new([AddTime(20), AddGuests(3)],
            [("Time", 0.3f, 110, -8), ("Guest", 0.7f, 110, 8), ("Plus0", 0.5f, 40, 0)], ["SecondChance/Label/add_time 20", "SecondChance/Label/add_guest 3"]),
        ["an action type named twice shows once, its lines twice"] = new([AddTime(20), AddTime(10)], [("Time", 0.5f, 140, 0)],
            ["SecondChance/Label/add_time 20", "SecondChance/Label/add_time 10"]),
        ["a booster without a picture has its line only"] = new([Booster(BoosterName.DjinnTonic)], [], ["SecondChance/Label/use_booster/DjinnTonic 1"]),
    });

    /// <summary>Each offer follows a fuller one on the same window, so the pictures and lines of the one before go back first.</summary>
    [Theory]
    [MemberData(nameof(Offers))]
    public void AnOffersPicturesArePlacedForTheirCountWithAPlusBetweenEachTwoAndEveryActionHasItsLine(Case<Pictures> row)
    {
        var window = FailToTheEarlierLayout();
        window.ShowOffer(new SecondChanceConfigs.Offer(1, [ObjectiveType.Time], [AddTime(5), AddGuests(2), Booster(BoosterName.Rocket)]));

        window.ShowOffer(new SecondChanceConfigs.Offer(1, [ObjectiveType.Time], row.Data.Actions));

        // Looking through the five names, not just the expected ones, also catches a picture or
        // plus left over from the fuller offer. Both sides are sorted, as only the set of names
        // matters here.
        var shown = new[] { "Time", "Guest", "Rocket", "Plus0", "Plus1" }.Where(p => ShownInTop("Pictures/" + p));
        Assert.Equal(row.Data.Placed.Select(p => p.Name).Order(), shown.Order());
        foreach (var (name, anchorX, size, rotation) in row.Data.Placed)
        {
            var rect = InTop<RectTransform>("Pictures/" + name);
            // Both anchors meet in one point at half height and the offset is zero, so the picture
            // sits exactly on that point and SizeDelta is its whole size.
            Assert.Equal((new Vector2(anchorX, 0.5f), new Vector2(anchorX, 0.5f), new Vector2(size), rotation, Vector2.Zero),
                (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.Transform.LocalRotationZ, rect.AnchoredPosition));
        }
        // Lines are the active children of Bg, read in child order; inactive ones are passed over,
        // so a line given back from the previous offer does not count.
        var lines = Test.Find(InTop("Bg")).Transform.Children.Where(line => line.GameObject.ActiveSelf)
            .Select(line => line.GameObject.GetComponent<Localize>()!.Term + " " + line.GameObject.GetComponent<LocalizationParamsManager>()!.GetParameterValue(ActionBonusView.AmountParameter));
        Assert.Equal(row.Data.Lines, lines);
    }

    [Fact]
    public void APictureWithoutAPlacementForItsPlaceSaysSoAndStillShows()
    {
        var window = FailToTheEarlierLayout();
        // Capturing starts once the window is up, so the single expected error comes from the
        // ShowOffer call below.
        using var log = new LogCapture();

        // Rocket comes second of two, which gives index 1 with a highest index of 1 in the
        // message; the time picture before it must log nothing.
        window.ShowOffer(new SecondChanceConfigs.Offer(1, [ObjectiveType.Time], [AddTime(5), Booster(BoosterName.Rocket)]));

        Assert.Equal(["Config == null! GO name: Rocket SiblingIndex: 1, SiblingIndexMax: 1"], log.Errors.Select(line => line.Trim()));
        Assert.True(ShownInTop("Pictures/Rocket"));
    }

    /// <summary>
    /// The rows are static and exist apart from any test instance, so each action is handed the
    /// running test as its argument.
    /// </summary>
    public static TheoryData<Case<Action<EarlierSecondChanceWindowTests>>> Declines => Case.Table<Action<EarlierSecondChanceWindowTests>>(new()
    {
        ["its close button"] = t => t.Click("Close"),
        ["a tap on the background"] = t => t.TapBackground(),
    });

    [Theory]
    [MemberData(nameof(Declines))]
    public void DecliningWithoutARunningStreakEndsTheLevelAsLost(Case<Action<EarlierSecondChanceWindowTests>> row)
    {
        FailToTheEarlierLayout();

        row.Data(this);

        Test.RunUntil(() => Flow.Contains("Level_End False False"), 2 * Second, "the declined level's end");
        // The exact list fixes the order: the refusal is reported before the level ends, and no
        // used event comes between.
        Assert.Equal(["Level_Play_Failed", "Game_SecondChanceRejected", "Level_End False False"], Flow);
    }
}
