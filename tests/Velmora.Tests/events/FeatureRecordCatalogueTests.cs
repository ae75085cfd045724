/*
 * Pins the names, kinds and payload members of the feature event records, using strings rather
 * than type references. One test resolves the names in FeatureListRecords and requires value
 * types; the other resolves the rows of Payloads and compares member names in declaration order.
 * Both go through Find, which searches the assembly that holds EventManager, and PayloadNames
 * reads the members. The two tables are not compared with each other, so a record added to one
 * must be added to the other by hand where it belongs in both.
 */
using System.Reflection;
using Velmora.Events;

namespace Velmora.Tests.Events;

/// <summary>
/// The feature records as their families name them: each type where callers look for it, a value type, and its
/// payload in the declared order. Nested records are written with "+", as the runtime names them.
/// </summary>
public class FeatureRecordCatalogueTests
{
    /// <summary>The records that have a subscriber list of their own in the feature families.</summary>
    private static readonly string[] FeatureListRecords =
    [
        "Velmora.Events.Ads_AvailabilityChanged", "Velmora.Events.Ads_Closed", "Velmora.Events.Ads_DisabledInterstitial",
        "Velmora.Events.Ads_FailedToShow", "Velmora.Events.Ads_InterstitialShow", "Velmora.Events.Ads_Opened",
        "Velmora.Events.Ads_recieveNewShowcaseContent", "Velmora.Events.Ads_RewardedEvent", "Velmora.Events.Ads_TVTimerChange",
        "Velmora.Events.Offerwall_Rewards", "Velmora.Events.BattlePassBuy_Event", "Velmora.Events.BattlePassEnded_Event",
        "Velmora.Events.BattlePassMilestoneReward_Event", "Velmora.Events.BattlePassNotification_Event", "Velmora.Events.BattlePassProgressTargetReached",
        "Velmora.Events.BattlePassStarted_Event", "Velmora.Events.BattlePassTutorEnd_Event", "Velmora.Events.GetBattlePassCyclicReward_Event",
        "Velmora.Events.GoldPassBought_Event", "Velmora.Events.CatStreakProgressChanged", "Velmora.Events.CatStreakShowWidgetProgress",
        "Velmora.Events.CatStreakStateChanged", "Velmora.Events.CatStreakSuperMagnifierStateChanged", "Velmora.Events.CatStreakTutorialProgressChanged",
        "Velmora.Events.CatStreakUpdateWidgetNotification", "Velmora.Events.Coins_CountChange", "Velmora.Events.Cryst_CountChange",
        "Velmora.Events.GotIncome_Ivent", "Velmora.Events.Income_TimerChange", "Velmora.Events.SecondChanceTicketsChanged_Event",
        "Velmora.State.DailyBonus.Ready", "Velmora.State.DailyBonus.RewardReceived", "Velmora.Events.CyclicOffer_TimerChange",
        "Velmora.Events.HolidayOffer_TimerChange", "Velmora.Events.Offer_Offed", "Velmora.Events.Offer_TimerChange",
        "Velmora.Events.OfferTransformationChangeState_Event", "Velmora.Events.PaymentBonusesEnded_Event", "Velmora.Events.PaymentBonusesStarted_Event",
        "Velmora.Events.PaymentChainEnded_Event", "Velmora.Events.PaymentChainStarted_Event", "Velmora.Events.Purchase_Complete",
        "Velmora.Events.Purchase_Done", "Velmora.Events.Purchase_Started", "Velmora.Events.DailyQuestComplete_Event",
        "Velmora.Events.DailyTaskRewarded_Event", "Velmora.Events.GameTaskCompleted_Event", "Velmora.Events.GameTaskGoto_Event",
        "Velmora.Events.GameTaskRewarded_Event", "Velmora.Events.GameTasksNotificationsUpdated_Event", "Velmora.Events.GameTaskUpdated_Event",
        "Velmora.Events.JoinSocial_Event", "Velmora.Events.QuestGameTaskGetReward_Event", "Velmora.Events.QuestPointsUpdated_Event",
        "Velmora.Events.Level_Changed", "Velmora.Events.Region_Changed", "Velmora.Events.Leaderboard_LastScore_Confirmed",
        "Velmora.Events.Leaderboard_ScoreUpdated", "Velmora.Events.Leaderboard_Start", "Velmora.Events.Player_NameChanged",
        "Velmora.Events.Settings_LanguageChange", "Velmora.Events.Settings_MusicChange", "Velmora.Events.Settings_SoicalTabNatificationChange",
        "Velmora.Events.Settings_SoundChange", "Velmora.Events.Social_FacebookInitialized", "Velmora.Events.Social_Support",
        "Velmora.Events.Holiday_Event", "Velmora.Events.PlayerReturn_Finish", "Velmora.Events.PlayerReturn_Start",
        "Velmora.Events.DebugTransformationComplete", "Velmora.Events.SecretButtonClick", "Velmora.Events.DebugBankABTest",
        "Velmora.Events.DebugCurrencyCode",
    ];

    /// <summary>
    /// The second string holds the member names joined by single spaces, and an empty string means
    /// that the record has no public instance fields or properties. Case counts: Leaderboard_Start
    /// carries "leaderboard" while Leaderboard_ScoreUpdated carries "Leaderboard". The order is
    /// that of the members, not of the constructor, so Coins_CountChange reads "Coins Reason Diff
    /// Region" although its constructor takes the reason last. Types are not part of a row, so
    /// changing only a member's type leaves these cases passing. Some rows, such as
    /// Upgrades_TimerChange, have no entry in FeatureListRecords.
    /// </summary>
    public static TheoryData<string, string> Payloads => new()
    {
        // record | public fields (or properties where it has none), in declaration order
        { "Velmora.Events.TransformationEventStarted", "" },
        { "Velmora.Events.TransformationEventEnded", "" },
        { "Velmora.Events.TransformationEventAnnouncementStatusChanged", "" },
        { "Velmora.Events.TransformationEventCurrentProblemsChanged", "" },
        { "Velmora.Events.TransformationEventPromoStatusChanged", "" },
        { "Velmora.Events.TransformationEventSportCoinsChanged", "" },
        { "Velmora.Events.DebugTransformationComplete", "" },
        { "Velmora.Events.TransformationProblemClick", "Widget" },
        { "Velmora.Events.MultiSolutionButtonClick", "Button" },
        { "Velmora.Events.TransformationMultiSolutionTabReady", "" },
        { "Velmora.Events.TransformationSolutionApplied", "" },
        { "Velmora.Events.TransitionAnimationEventProcessed", "EventName" },
        { "Velmora.Events.OfferTransformationChangeState_Event", "" },
        { "Velmora.Events.Upgrades_TimerChange", "IsAvailable Name Timer" },
        { "Velmora.Events.Upgrades_DeliveryLaunched", "Name Timer" },
        { "Velmora.Events.Upgrades_UpgradeDelivered", "Name" },
        { "Velmora.Events.Upgrades_UpgradeTierChange", "Name" },
        { "Velmora.Events.Upgrades_RecommendationUpdated", "Name" },
        { "Velmora.Events.BattlePassStarted_Event", "" },
        { "Velmora.Events.BattlePassEnded_Event", "" },
        { "Velmora.Events.BattlePassNotification_Event", "" },
        { "Velmora.Events.GoldPassBought_Event", "" },
        { "Velmora.Events.BattlePassBuy_Event", "" },
        { "Velmora.Events.BattlePassMilestoneReward_Event", "Widget Paid" },
        { "Velmora.Events.GetBattlePassCyclicReward_Event", "" },
        { "Velmora.Events.BattlePassProgressTargetReached", "" },
        { "Velmora.Events.BattlePassTutorEnd_Event", "" },
        { "Velmora.Events.CatStreakStateChanged", "" },
        { "Velmora.Events.CatStreakProgressChanged", "" },
        { "Velmora.Events.CatStreakSuperMagnifierStateChanged", "" },
        { "Velmora.Events.CatStreakTutorialProgressChanged", "" },
        { "Velmora.Events.CatStreakUpdateWidgetNotification", "" },
        { "Velmora.Events.CatStreakShowWidgetProgress", "" },
        { "Velmora.State.WinStreak.WinStreakController+StartEvent", "" },
        { "Velmora.State.WinStreak.WinStreakController+EndEvent", "" },
        { "Velmora.State.WinStreakNew.WinStreakNewController+StateChanged", "" },
        { "Velmora.Events.Leaderboard_Start", "leaderboard" },
        { "Velmora.Events.Leaderboard_ScoreUpdated", "Leaderboard" },
        { "Velmora.Events.Leaderboard_LastScore_Confirmed", "ScoreDiff" },
        { "Velmora.Events.PlayerReturn_Start", "" },
        { "Velmora.Events.PlayerReturn_Finish", "" },
        { "Velmora.Events.SecondChanceTicketsChanged_Event", "" },
        { "Velmora.Events.DailyQuestComplete_Event", "" },
        { "Velmora.Events.WeeklyQuestComplete_Event", "" },
        { "Velmora.Events.GameTaskUpdated_Event", "Task" },
        { "Velmora.Events.GameTaskCompleted_Event", "" },
        { "Velmora.Events.GameTaskRewarded_Event", "Task" },
        { "Velmora.Events.DailyTaskRewarded_Event", "Task" },
        { "Velmora.Events.GameTaskGoto_Event", "Target" },
        { "Velmora.Events.GameTasksNotificationsUpdated_Event", "" },
        { "Velmora.Events.QuestGameTaskGetReward_Event", "TaskWidget QuestType Points" },
        { "Velmora.Events.QuestPointsUpdated_Event", "" },
        { "Velmora.Events.MailUnreadCountChanged", "" },
        { "Velmora.Events.Notification_Switch", "Enabled" },
        { "Velmora.Events.Settings_LanguageChange", "" },
        { "Velmora.Events.Settings_MusicChange", "Enabled" },
        { "Velmora.Events.Settings_SoundChange", "Enabled" },
        { "Velmora.Events.Settings_SoicalTabNatificationChange", "" },
        { "Velmora.Events.Social_FacebookInitialized", "" },
        { "Velmora.Events.Social_Support", "Active" },
        { "Velmora.Events.JoinSocial_Event", "" },
        { "Velmora.Events.Player_NameChanged", "" },
        { "Velmora.Events.SecretButtonClick", "Problem" },
        { "Velmora.Events.Holiday_Event", "HolidayEventFlag" },
        { "Velmora.Events.HolidayOffer_TimerChange", "Offer IsAvailable Timer" },
        { "Velmora.State.DailyBonus.Ready", "" },
        { "Velmora.Events.DebugBankABTest", "cohort" },
        { "Velmora.Events.DebugCurrencyCode", "code" },
        { "Velmora.Events.Ads_AvailabilityChanged", "IsAvailable" },
        { "Velmora.Events.Ads_Opened", "Type" },
        { "Velmora.Events.Ads_RewardedEvent", "Type ViewNumber" },
        { "Velmora.Events.Ads_Closed", "Type" },
        { "Velmora.Events.Ads_FailedToShow", "" },
        { "Velmora.Events.Ads_InterstitialShow", "" },
        { "Velmora.Events.Ads_DisabledInterstitial", "" },
        { "Velmora.Events.Ads_TVTimerChange", "IsAvailable Timer" },
        { "Velmora.Events.Ads_recieveNewShowcaseContent", "" },
        { "Velmora.Events.Purchase_Started", "" },
        { "Velmora.Events.Purchase_Done", "" },
        { "Velmora.Events.Purchase_Complete", "Id" },
        { "Velmora.Events.Offer_Offed", "ProductDefinition" },
        { "Velmora.Events.Offer_TimerChange", "OfferView IsAvailable Timer" },
        { "Velmora.Events.CyclicOffer_TimerChange", "Offer IsAvailable Timer" },
        { "Velmora.Events.MasOfferStarted_Event", "" },
        { "Velmora.Events.MasOfferEnded_Event", "" },
        { "Velmora.Events.PaymentBonusesStarted_Event", "" },
        { "Velmora.Events.PaymentBonusesEnded_Event", "" },
        { "Velmora.Events.PaymentChainStarted_Event", "" },
        { "Velmora.Events.PaymentChainEnded_Event", "" },
        { "Velmora.Events.NewBillingTable", "billingTable" },
        { "Velmora.Events.Offerwall_Rewards", "Type Amount" },
        { "Velmora.State.DailyBonus.RewardReceived", "Tier OnLevelStart" },
        { "Velmora.Events.Coins_CountChange", "Coins Reason Diff Region" },
        { "Velmora.Events.Cryst_CountChange", "Cryst Reason Diff" },
        { "Velmora.Events.Lives_CountChange", "Lives" },
        { "Velmora.Events.Lives_TimerChange", "IsAvailable Timer" },
        { "Velmora.Events.GotIncome_Ivent", "" },
        { "Velmora.Events.Income_TimerChange", "Name Timer" },
        { "Velmora.Events.Level_Changed", "LevelId PrevLevelId" },
        { "Velmora.Events.Region_Changed", "OldIndex NewIndex OldRegionInfo NewRegionInfo" },
    };

    /// <summary>
    /// Looks up the listed names and collects those that fail, so a single run reports all the bad
    /// names instead of stopping at the first. A name that resolves to nothing and a name that
    /// resolves to a class both fail the same property pattern, because a null never matches it.
    /// The namespace is covered by the lookup itself: a record moved elsewhere is no longer found
    /// under its old full name.
    /// </summary>
    [Fact]
    public void EveryFeatureListRecordIsAValueTypeInItsNamespace()
    {
        // Counting distinct names guards the table rather than the game: a name pasted over
        // another would leave 72 distinct entries and fail here, though each remaining name still
        // resolved. Adding or removing a record means changing this number together with the
        // table.
        Assert.Equal(73, FeatureListRecords.Distinct().Count());
        var missing = FeatureListRecords.Where(name => Find(name) is not { IsValueType: true }).ToList();
        Assert.Empty(missing);
    }

    /// <summary>
    /// Runs once for each row of Payloads, so a changed record fails under its own name. Renaming,
    /// reordering, adding or removing a public member changes the joined string: swapping the first
    /// two members of HolidayOffer_TimerChange would give "IsAvailable Offer Timer" instead of
    /// "Offer IsAvailable Timer".
    /// </summary>
    [Theory]
    [MemberData(nameof(Payloads))]
    public void EachRecordCarriesItsPayloadInDeclaredOrder(string record, string fields)
    {
        // The lookup gives null for an unknown name, and the assertion after it stops the test
        // with the record's name in the message. That is why the null-forgiving use of the type in
        // the last assertion cannot meet a null.
        var type = Find(record);
        Assert.True(type is { IsValueType: true }, $"{record} is not a value type of the game");
        Assert.Equal(fields, string.Join(' ', PayloadNames(type!)));
    }

    /// <summary>
    /// Resolves a full name by exact, case-sensitive match within the assembly of EventManager
    /// only, and returns null when nothing matches. A nested type needs "+" before its own name;
    /// written with a dot it would not be found. Because the names are plain strings, renaming a
    /// record still compiles and shows up as a failing test.
    /// </summary>
    private static Type? Find(string fullName) => typeof(EventManager).Assembly.GetType(fullName);

    /// <summary>
    /// Yields the names a row of Payloads is compared with. Public fields win: if a record has at
    /// least one, its public properties are ignored, so a computed property beside the fields does
    /// not count as payload. Only a record without public fields is described by its properties,
    /// and one with neither gives an empty sequence, which joins to the empty string.
    /// </summary>
    private static IEnumerable<string> PayloadNames(Type record)
    {
        // The flags leave out static members and constants as well as private fields, so the
        // hidden backing field of an auto-property does not make a record look as if it had
        // fields.
        var fields = record.GetFields(BindingFlags.Public | BindingFlags.Instance);
        var members = fields.Length > 0
            ? fields.Cast<MemberInfo>()
            : record.GetProperties(BindingFlags.Public | BindingFlags.Instance);
        // Reflection does not promise to return members in declaration order, so they are sorted
        // by metadata token, which rises with the order of declaration within one type. Fields and
        // properties are numbered in separate tables, but the choice above hands over one kind
        // only, so the two numberings never mix.
        return members.OrderBy(m => m.MetadataToken).Select(m => m.Name);
    }
}
