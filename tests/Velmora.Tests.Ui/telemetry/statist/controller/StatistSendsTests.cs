/*
 * Checks how the controller's send operations map their arguments to the fields of the spooled
 * JSON. Each row of Sends pairs a call with the event name it should produce and the numbers
 * expected under certain keys. The theory starts the game, counts the events of that name already
 * spooled, makes the call, waits for the count to grow and compares the newest event. The expected
 * values are literals, not casts of the enums passed in, so a renumbered enum fails its row
 * instead of changing both sides together.
 */
using System.Text;
using System.Text.Json;
using Corvane.Rozevez;
using Corvane.Rozevez.Records;
using game;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.State.Boosters;
using Velmora.State.Leaderboards;
using Velmora.Tests.App;

namespace Velmora.Tests.StatistControl;

/// <summary>
/// The send operations on real content: each spools its catalogue event with the values in the wire's places, where
/// the operations' argument orders and the events' differ.
/// </summary>
public sealed class StatistSendsTests : GameStateTest
{
    /// <summary>
    /// Only handed to Start; no test here advances it, as the spool is read without waiting for a
    /// timed flush.
    /// </summary>
    private readonly ManualClock clock = new();

    /// <summary>
    /// Reads the whole folder afresh on each call. Files go in ordinal name order and records in
    /// their order within a file, so the last element is taken as the newest. That holds only while
    /// file names sort by age.
    /// </summary>
    private List<JsonElement> Spooled(string eventName)
    {
        string folder = Path.Combine(Test.DataPath, StatistController.StatistFolderName);
        // Before anything is spooled the folder may not exist; an empty list then lets the polling
        // go on instead of throwing.
        return Directory.Exists(folder)
            ? Directory.GetFiles(folder).Order(StringComparer.Ordinal)
                .SelectMany(file => RecordReader.Read(File.ReadAllBytes(file)).Records)
                .Select(r => JsonDocument.Parse(Encoding.UTF8.GetString(r.Payload.Span)).RootElement.Clone())
                .Where(p => p.GetProperty("event_name").GetString() == eventName)
                .ToList()
            : [];
    }

    /// <summary>Operation, the event it spools, and the wire values expected (typed from the event tables).</summary>
    public static TheoryData<string, Action<StatistController>, string, Dictionary<string, long>> Sends => new()
    {
        {
            "an offer click names the window before the offer",
            s => s.SendOfferClick(StatistOfferButtonClick.OfferPay, (EnumBillingGoodsGroup)4, EnumOfferProto.Cheap, StatistOfferWindowType.OfferPopup),
            "sv_offer_click",
            new() { ["click_type"] = 2, ["offer_window_type"] = 1, ["offer_type"] = 4, ["offer_proto_id"] = 1, ["payment_chain_id"] = 0 }
        },
        {
            "an offer show names the window first",
            s => s.SendOfferShow((EnumBillingGoodsGroup)4, EnumOfferProto.Choice, StatistOfferWindowType.BankMini),
            "sv_offer_show",
            new() { ["offer_window_type"] = 2, ["offer_type"] = 4, ["offer_proto_id"] = 2, ["payment_chain_id"] = 0 }
        },
        {
            "a lost cat streak finishes with result 2",
            s => s.SendCatStreakFinish(false, 7, 8, true, false),
            "sv_cat_streak_event",
            new() { ["action"] = 4, ["finish_type"] = 2, ["event_id"] = 7, ["event_proto_id"] = 8, ["event_type"] = 1, ["used_modifier"] = 0 }
        },
        {
            "a cat streak milestone carries its step",
            s => s.SendCatStreakMilestone(3),
            "sv_cat_streak_event",
            new() { ["action"] = 3, ["step"] = 3 }
        },
        {
            "a leaderboard's points count actions from None 0",
            s => s.SendLeaderboard(LeaderboardStatistAction.ReceivedPoints, 9, (LeaderboardType)2, 10, 20, 3, 1),
            "sv_leaderboard",
            new() { ["lb_action"] = 2, ["lb_id"] = 9, ["lb_type"] = 2, ["lb_points"] = 10, ["lb_total_points"] = 20, ["lb_place"] = 3, ["lb_league"] = 1 }
        },
        {
            "a shop window names the bank first",
            s => s.SendShowWindow(1, 0),
            "sv_show_window",
            new() { ["bank_window_type"] = 1, ["window_type"] = 0 }
        },
        {
            "a clicked notification names the action, then its type and text",
            s => s.SendNotification(Corvane.Rozevez.Events.SvNotifications.EnumAction.PushClick, EnumNotificationsType.DailyBonus, 1),
            "sv_notifications",
            new() { ["action"] = 1, ["type"] = 2, ["num"] = 1 }
        },
        {
            "coins won in a level",
            s => s.SendEventResourseFlow(ResourceIdEnum.Coins, 5, ResourceFlowContextEnum.LevelWin, BoosterName.None, 0, 0, EnumOfferProto.None),
            "sv_resource_flow",
            new() { ["resource_id"] = 1, ["amount_delta"] = 5, ["context"] = 11, ["offer_proto_id"] = 0 }
        },
        {
            "a payment chain's step puts the step's number after the chain's last",
            s => s.SendPaymentChain(Corvane.Rozevez.Events.TypePaymentChain.GeneralPaymentChain, 2, 0, Corvane.Rozevez.Events.TypeAaction.Reward,
                Corvane.Rozevez.Events.RewardType.Paid, 2, 1),
            "sv_payment_chain",
            new() { ["payment_chain_type"] = 1, ["payment_chain_id"] = 2, ["index_id"] = 0, ["action"] = 1, ["reward_type"] = 3, ["total_count_reward"] = 2, ["reward_num"] = 1 }
        },
        {
            "a payment chain's click carries its chain's id",
            s => s.SendPaymentChainOfferClick(StatistOfferButtonClick.MainScreenWidget, EnumBillingGoodsGroup.PaymentChain, EnumOfferProto.payment_chain,
                StatistOfferWindowType.OfferPopup, 1),
            "sv_offer_click",
            new() { ["click_type"] = 1, ["offer_window_type"] = 1, ["offer_type"] = 10, ["offer_proto_id"] = 86, ["payment_chain_id"] = 1 }
        },
        {
            "a battle pass milestone",
            s => s.SendBattlePass(7, EnumEventType.Novice, EnumBattlePassAction.Milestone, 3),
            "sv_battle_pass",
            new() { ["battle_pass_id"] = 7, ["battle_pass_type"] = 1, ["action"] = 2, ["step"] = 3 }
        },
        {
            "a rewarded ad shown at its placement",
            s => s.SendShowAds(EnumAdvertisementType.PaymentChain),
            "sv_show_ads",
            new() { ["ads_type"] = 8 }
        },
    };

    /// <summary>
    /// Rows differ in where arguments must land. The lost cat streak passes 7 and 8, which have to
    /// arrive as event_id 7 and event_proto_id 8, while the offer click passes its window type
    /// last. Values swapped between two fields fail the comparison, though the event itself was
    /// sent.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sends))]
    public void EachOperationSpoolsItsEventWithTheWireValues(string what, Action<StatistController> send, string eventName, Dictionary<string, long> expected)
    {
        Start(clock);
        // The game's start spools events of its own, offers among them; these frames let them
        // settle so that they are not mistaken for the row's event.
        Test.RunFrames(5);
        // A baseline is needed because the start may already have spooled an event of the same
        // name.
        int before = Spooled(eventName).Count;

        send(StatistController.Instance!);
        // The record reaches the disk some frames after the call, so the wait is for growth over
        // the baseline. An operation that sends nothing, or sends another event, fails here under
        // the row's label.
        Test.RunUntil(() => Spooled(eventName).Count > before, what: what);

        var sent = Spooled(eventName)[^1];
        // Only the keys a row lists are compared, so other fields may hold anything. A listed key
        // that is missing throws in GetProperty, and one that is not a JSON number throws in
        // GetInt64. Comparing whole dictionaries lets a failure show the expected and sent values
        // side by side.
        Assert.Equal(expected, expected.ToDictionary(e => e.Key, e => sent.GetProperty(e.Key).GetInt64()));
    }
}
