/*
 * Holds the root fields of a save as one table, so that tests can go through the save model row by
 * row instead of naming each record type. The rows sit in SaveMembers.All, which Rows wraps as
 * theory data and Named searches by field name. A test takes a SaveMember from there, calls Create
 * for an empty record of that type and compares what it finds with the row's numbers. PrimaryBits
 * is worked out from PrimaryId and, by reflection, from the record type: a row keyed by player_id
 * gives 0b1 without looking at the type, while a row keyed by id gives 0b11 if the type has a
 * public player_id field.
 */
using game;
using metagen;

namespace Velmora.Tests.Model;

/// <summary>One field of the save root: its place, its member type and what identifies that type.</summary>
public sealed record SaveMember(int No, string Field, Type Type, bool IsList, uint ClassId, string PrimaryId, int FieldsCount)
{
    /// <summary>
    /// Replaces the text a record would build by itself, which lists all its public properties and
    /// would evaluate PrimaryBits, with a short label such as "4 boosters". The label holds the
    /// number and the name, so a row can be found in the table from a test's output.
    /// </summary>
    public override string ToString() => $"{No} {Field}";

    /// <summary>A member keyed by id marks player_id beside it when it has one.</summary>
    public ulong PrimaryBits => PrimaryId == "id" && Type.GetField("player_id") is not null ? 0b11UL : 0b1UL;

    /// <summary>
    /// Builds a new, unfilled record on each call, so a test may change it without touching the
    /// table. Type needs a public parameterless constructor and must implement IMetaStruct;
    /// otherwise the call throws, from CreateInstance or from the cast. For a list row Type is the
    /// element type, so "boosters" gives one DataBooster and not a list; a test that needs the list
    /// has to wrap the element itself.
    /// </summary>
    public IMetaStruct Create() => (IMetaStruct)Activator.CreateInstance(Type)!;
}

/// <summary>The 72 fields of <see cref="DataGame"/> in wire order.</summary>
public static class SaveMembers
{
    public const int RequiredCount = 40;

    /// <summary>
    /// No runs from 1 to 72 without a gap, so a row's index is No - 1: All[3] is "boosters" with No
    /// 4. Keep a new row in sequence and its name unique, since Named fails on duplicates.
    /// PrimaryId can't be derived from IsList: "player" and the two win streak reward rows, 22 and
    /// 23, are single records keyed by id, while the lists "notification_send" and
    /// "notification_send_info" are keyed by player_id. The names are matched as they are spelled
    /// here, so "waiting_purchas" finds row 70 and another spelling finds nothing.
    /// </summary>
    public static readonly IReadOnlyList<SaveMember> All =
    [
        new(1, "player", typeof(DataPlayer), false, 74407040u, "id", 22),
        new(2, "balance", typeof(DataBalance), false, 202932015u, "player_id", 2),
        new(3, "booster_state", typeof(DataBoosterState), false, 137355738u, "player_id", 2),
        new(4, "boosters", typeof(DataBooster), true, 261816188u, "id", 6),
        new(5, "cutscenes", typeof(DataCutscene), false, 200990351u, "player_id", 2),
        new(6, "lives", typeof(DataLives), false, 141453312u, "player_id", 4),
        new(7, "progress", typeof(DataProgress), false, 50723940u, "player_id", 5),
        new(8, "regions", typeof(DataRegion), true, 51697555u, "id", 7),
        new(9, "locations", typeof(DataLocation), true, 261785577u, "id", 9),
        new(10, "location_upgrades", typeof(DataLocationUpgrade), true, 65584320u, "id", 9),
        new(11, "chapter_chest", typeof(DataChapterChest), false, 86168844u, "player_id", 6),
        new(12, "purchase_summary", typeof(DataPurchaseSummary), false, 180036846u, "player_id", 3),
        new(13, "purchases", typeof(DataPurchase), true, 1302297u, "id", 6),
        new(14, "purchase_transactions", typeof(DataPurchaseTransaction), true, 96956105u, "id", 7),
        new(15, "compensation_state", typeof(DataCompensationState), false, 195639794u, "player_id", 2),
        new(16, "compensations", typeof(DataCompensation), true, 212754411u, "id", 4),
        new(17, "buffs", typeof(DataBuff), true, 92567364u, "id", 5),
        new(18, "daily_bonus", typeof(DataDailyBonus), false, 124822995u, "player_id", 4),
        new(19, "progress_trackers", typeof(DataProgressTracker), true, 41302944u, "id", 7),
        new(20, "win_streak", typeof(DataWinStreak), false, 211012812u, "player_id", 18),
        new(21, "win_streak_milestones", typeof(DataWinStreakMilestone), true, 76746052u, "id", 4),
        new(22, "win_streak_win_reward", typeof(DataWinStreakWinReward), false, 90599066u, "id", 4),
        new(23, "win_streak_lose_reward", typeof(DataWinStreakLoseReward), false, 171555073u, "id", 4),
        new(24, "win_streak_lvl_rewards", typeof(DataWinStreakLevelReward), true, 238820128u, "id", 5),
        new(25, "player_return", typeof(DataPlayerReturn), false, 185327826u, "player_id", 10),
        new(26, "second_chance", typeof(DataSecondChance), false, 104224488u, "player_id", 6),
        new(27, "settings", typeof(DataSettings), false, 71413479u, "player_id", 4),
        new(28, "ads_state", typeof(DataAdvertisementState), false, 165454148u, "player_id", 4),
        new(29, "ads", typeof(DataAdvertisement), true, 137304473u, "id", 6),
        new(30, "notification", typeof(DataNotification), false, 19348475u, "player_id", 10),
        new(31, "holidays", typeof(DataHolidays), false, 191016750u, "player_id", 2),
        new(32, "analytics", typeof(DataAnalytics), false, 257139554u, "player_id", 2),
        new(33, "rate_us", typeof(DataRateUs), false, 193839846u, "player_id", 5),
        new(34, "vote_us", typeof(DataVoteUs), false, 254557841u, "player_id", 6),
        new(35, "win_streak_new", typeof(DataWinStreakNew), false, 89274145u, "player_id", 3),
        new(36, "quests", typeof(DataQuests), false, 82344913u, "player_id", 5),
        new(37, "quests_game_tasks", typeof(DataGameTask), true, 91844614u, "id", 7),
        new(38, "quests_rewards", typeof(DataQuestReward), true, 48200077u, "id", 5),
        new(39, "tutorials_passed", typeof(DataTutorial), true, 124776907u, "id", 4),
        new(40, "starter_offers", typeof(StarterOfferData), false, 107235578u, "player_id", 13),
        new(41, "cyclic_offers", typeof(CyclicOfferData), false, 253979651u, "player_id", 9),
        new(42, "fail_offers", typeof(FailOfferData), false, 164550370u, "player_id", 5),
        new(43, "booster_recommendation", typeof(DataBoosterRecommendation), true, 240658275u, "id", 9),
        new(44, "leaderboards", typeof(DataLeaderboard), false, 168372667u, "player_id", 7),
        new(45, "battle_pass", typeof(DataBattlePass), false, 206916535u, "player_id", 19),
        new(46, "afk_automata", typeof(DataAfkAutomata), false, 188488179u, "player_id", 5),
        new(47, "interstitial", typeof(DataInterstitial), false, 125056945u, "player_id", 6),
        new(48, "offer_interstitial", typeof(DataOfferInterstitial), false, 228981040u, "player_id", 3),
        new(49, "battle_pass_milestones", typeof(DataBattlePassMilestone), true, 192183295u, "id", 5),
        new(50, "unlocked_avatars", typeof(DataAvatar), true, 167859402u, "id", 3),
        new(51, "super_goal", typeof(DataSuperGoal), false, 82794433u, "player_id", 4),
        new(52, "customizable_characters", typeof(DataCharacterCustomization), true, 15070949u, "id", 8),
        new(53, "unlocked_customization_items", typeof(DataUnlockedCustomizationItem), true, 158086819u, "id", 4),
        new(54, "opened_mail_messages", typeof(DataOpenedMailMessages), true, 37095200u, "id", 2),
        new(55, "notification_send", typeof(DataNotificationSend), true, 242064563u, "player_id", 4),
        new(56, "notification_send_info", typeof(DataNotificationSendInfo), true, 217760980u, "player_id", 5),
        new(57, "cat_streak", typeof(DataCatStreak), false, 234096516u, "player_id", 13),
        new(58, "payment_chain", typeof(PaymentChainData), false, 60604345u, "player_id", 12),
        new(59, "mas_offer", typeof(MasOfferData), false, 22721824u, "player_id", 9),
        new(60, "transformation_event", typeof(DataTransformationEvent), false, 42551174u, "player_id", 8),
        new(61, "transformation_history", typeof(DataTransformationHistoryItem), true, 65388086u, "id", 5),
        new(62, "transformation_offer", typeof(DataOfferTransformation), false, 46543365u, "player_id", 8),
        new(63, "transformation_completed_events", typeof(DataTransformationCompleteEvent), true, 186773657u, "id", 3),
        new(64, "transformation_current_problems", typeof(DataTransformationCurrentProblem), true, 223330571u, "id", 4),
        new(65, "gift_for_paymen", typeof(GiftForPaymentData), false, 171977689u, "player_id", 8),
        new(66, "bonuse_for_payment", typeof(BonuseForPaymentData), false, 54547375u, "player_id", 8),
        new(67, "king_of_the_hill", typeof(DataKingOfTheHill), false, 49737799u, "player_id", 11),
        new(68, "awards_not_shown", typeof(AwardsNotShownData), true, 17658608u, "id", 4),
        new(69, "offerwall", typeof(OfferwallData), false, 121223708u, "player_id", 2),
        new(70, "waiting_purchas", typeof(WaitingPurchasData), true, 100627034u, "id", 4),
        new(71, "ads_cat", typeof(AdsCatData), false, 121517158u, "player_id", 7),
        new(72, "migrations", typeof(DataMigration), true, 109965352u, "id", 3),    ];

    /// <summary>
    /// Makes a new TheoryData from All on each read, with one test case per row, so a row added to
    /// All reaches the theories that use this property without further changes.
    /// </summary>
    public static TheoryData<SaveMember> Rows => new(All);

    /// <summary>
    /// Scans All with an exact, case-sensitive comparison. Single throws InvalidOperationException
    /// both when no row matches and when two do, so a mistyped name stops the test here instead of
    /// passing a null on. For example, Named("lives") returns row 6.
    /// </summary>
    public static SaveMember Named(string field) => All.Single(m => m.Field == field);
}
