/*
 * Builds one readable info log entry from an event name and its parameters, and holds the texts
 * that events, parameters, values, sources and loading steps go by. The method only formats and
 * logs what it is given: it sends nothing to a service and doesn't check that a name comes from
 * the vocabulary. No mutable state is kept, so calls need no order. The vocabularies are separate
 * nested classes because their texts overlap: "upgrade_speedup" is both an event and a source.
 * Most texts are compile-time constants, while the loading steps are fields read at run time.
 */
using System.Globalization;
using System.Text;

namespace Velmora.Telemetry;

/// <summary>The analytics vocabulary shared by senders, and the log line every sent event leaves.</summary>
public static class AnalyticsUtils
{
    /// <summary>From this many parameters on, the count is marked, since some services drop the excess.</summary>
    private const int ManyParameters = 10;

    /// <summary>
    /// The numbers are written out, so reordering the members changes no value. An unset variable
    /// of this type reads as Basic, since that is 0.
    /// </summary>
    public enum TutorialType
    {
        Basic = 0,
        Extra = 1,
    }

    /// <summary>Writes one log entry describing an analytics event with its parameters in the dictionary's order.</summary>
    public static void Log(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
        // The limit itself counts as many: 9 parameters are logged plainly, 10 are marked. Only
        // the count's colour depends on this, and the parameters are listed in full either way.
        bool many = parameters.Count >= ManyParameters;
        // A starting capacity, not a limit: 3 parameters reserve 64 + 3 * 24 = 136 characters, and
        // the builder grows when names or values run longer.
        var text = new StringBuilder(64 + parameters.Count * 24);
        // The opening and closing red tags depend on the same flag, so they must change together
        // or the colour would run on past the count. With 2 parameters the line ends in "Params
        // count: 2". The "Parameters:" heading is written for an empty dictionary too. The event
        // name goes in unescaped, so markup inside it would mix with these tags.
        text.Append(CultureInfo.InvariantCulture,
            $"Analytics event <color=green>{eventName}</color>. Params count: {(many ? "<color=red>" : string.Empty)}{parameters.Count}{(many ? "</color>" : string.Empty)}\n  Parameters:\n");
        // Values are formatted with the invariant culture, so a double of 1.5 reads "1.5" even
        // where the system writes a comma. A null value leaves nothing after the colon. A list
        // shows its type name rather than its elements, because only its ToString is used.
        foreach (var (name, value) in parameters)
            text.Append(CultureInfo.InvariantCulture, $"\t{name} : {value}\n");
        // The full name is needed: inside this class a bare Log means the method above, not the
        // logger type. The text goes over in one call, which keeps the heading and its parameters
        // in a single entry.
        Corvane.Logs.Log.Info(text.ToString());
    }

    /// <summary>
    /// Constants are copied into the assemblies that use them, so after a text changes those
    /// assemblies must be rebuilt or they go on using the old one. Renaming a member leaves the
    /// text as it is.
    /// </summary>
    public static class Event
    {
        public const string LevelStart = "level_start";
        public const string LevelWin = "level_win";
        public const string LevelLose = "level_lose";
        public const string LevelQuit = "level_quit";
        public const string LevelRageQuit = "level_ragequit";
        public const string LevelScores = "level_scores";
        public const string LevelOrders = "level_orders";
        public const string LevelBoosters = "level_boosters";
        public const string ResorcesGoldFlow = "gold_flow";
        public const string ResorcesCrystalFlow = "crystals_flow";
        public const string ResorcesBoostersFlow = "boosters_flow";
        /// <summary>A send to the engine's own analytics service failed.</summary>
        public const string EngineAnalyticsFailed = "engine_fail_event";
        public const string AdTryShow = "ad_try_show";
        public const string AdOpen = "ad_opened";
        public const string AdClose = "ad_closed";
        public const string AdStarted = "ad_started";
        public const string AdEnded = "ad_ended";
        public const string AdReward = "ad_reward";
        public const string AdFailed = "ad_failed";
        public const string AdGainReward = "ad_gain_reward";
        public const string PurchaseComplete = "purchase_complete";
        public const string PurchaseFailed = "purchase_failed";
        public const string UpgradeBought = "upgrade_bought";
        public const string UpgradeReceived = "upgrade_received";
        public const string UpgradeSpeedup = "upgrade_speedup";
        public const string UpgradeAdSpeedup = "upgrade_ad_speedup";
        /// <summary>
        /// Differs from the event above only by its ending, so a filter on the prefix
        /// "upgrade_ad_speedup" takes both. Matching one of them needs the whole text.
        /// </summary>
        public const string UpgradeAdSpeedupB = "upgrade_ad_speedup_b";
        public const string PolicySigned = "policy_signed";
        public const string ResorcesTokensFlow = "tokens_flow";
        public const string TotalMonetization = "total_monetization";
        public const string WinStreakStart = "winstreak_started";
        public const string WinStreakLevel = "winstreak_level";
        public const string WinStreakEnd = "winstreak_complete";
        public const string RateUsShown = "rate_us_shown";
        public const string RateUsConfirmed = "rate_us_confirmed";
        public const string RateUsRejected = "rate_us_rejected";
        public const string VoteUsShown = "vote_us_shown";
        public const string VoteUsConfirmed = "vote_us_confirmed";
        public const string VoteUsRejected = "vote_us_rejected";
        /// <summary>
        /// The notification events are written with "push_", so searching logs for "notification"
        /// doesn't find them.
        /// </summary>
        public const string NotificationRecieved = "push_recieved";
        public const string NotificationAppLuanched = "push_appluanched";
        public const string NotificationDisabled = "push_disabled";
        public const string NotificationDialogueResponse = "push_dialogue_response";
        public const string LoadingStage = "loading_stage";
        public const string LoadingLevel = "loading_level";
        public const string Tutorial = "tutorial";
        public const string DialogueOpened = "dialogue_opened";
        /// <summary>
        /// From here to LeaderboardRewardCollected the text repeats the member name, capitals
        /// included, unlike the lower-case texts around it. A case-sensitive match must keep that
        /// form.
        /// </summary>
        public const string LeaderboardAvaileble = "LeaderboardAvaileble";
        public const string LeaderboardInvite = "LeaderboardInvite";
        public const string LeaderboardInviteOpen = "LeaderboardInviteOpen";
        public const string LeaderboardAccepted = "LeaderboardAccepted";
        public const string LeaderboardGuidePassed = "LeaderboardGuidePassed";
        public const string LeaderboardGuideGiftReceived = "LeaderboardGuideGiftReceived";
        public const string LeaderboardGetPoints = "LeaderboardGetPoints";
        public const string LeaderboardComplete = "LeaderboardComplete";
        public const string LeaderboardRewardOpened = "LeaderboardRewardOpened";
        public const string LeaderboardRewardCollected = "LeaderboardRewardCollected";
        public const string LevelWinWindow = "level_win_window";
        public const string ChapterReward = "chapter_reward";
    }

    /// <summary>
    /// These serve as dictionary keys, so two members with equal text mean one entry. ResourcesType
    /// and AdType are both "type": putting both into one dictionary overwrites the first through
    /// the indexer and throws through Add.
    /// </summary>
    public static class Parameter
    {
        public const string Region = "region";
        public const string Level = "level";
        public const string GoldCurrent = "gold_current";
        public const string CrystalsCurrent = "crystals_current";
        public const string LevelAttempt = "attempt";
        public const string LevelResult = "result";
        public const string LevelTimeleft = "timeleft";
        public const string LevelGoalPercent = "goal_percent";
        public const string LevelSecondChance = "second_chance";
        public const string LevelLoseCondition = "lose_condition";
        public const string LevelLoseBanishedGuests = "banished_guest";
        public const string LevelScoresGold = "scores_gold";
        public const string LevelScoresLikes = "scores_likes";
        public const string LevelScoresSmiles = "scores_smiles";
        public const string LevelScoresMatches = "scores_matches";
        public const string LevelScoresKeys = "scores_keys";
        /// <summary>
        /// The tail of a key, with the underscore as its joint. A prefix of "expired" would give
        /// "expired_orders", the very text of LevelOrdersExpired, so that prefix would collide with
        /// it.
        /// </summary>
        public const string LevelOrdersPostfix = "_orders";
        public const string LevelOrdersExpired = "expired_orders";
        public const string ResourcesAmount = "amount";
        public const string ResourcesSource = "source";
        public const string ResourcesPurchaseSource = "purchase_source";
        public const string ResourcesType = "type";
        /// <summary>The event whose send to the engine's own analytics service failed.</summary>
        public const string EngineAnalyticsEventName = "event_name";
        /// <summary>The failure status of that send.</summary>
        public const string EngineAnalyticsStatus = "status";
        public const string AdType = "type";
        /// <summary>
        /// This key and the next have the same texts as UpgradeId and UpgradeTier below. A change
        /// to one pair alone would split the data between two keys.
        /// </summary>
        public const string AdUpgradeItem = "upgrade_id";
        public const string AdUpgradeTier = "upgrade_tier";
        public const string UpgradeBuyout = "buyout";
        public const string UpgradeCrystals = "crystals";
        public const string UpgradeTier = "upgrade_tier";
        public const string UpgradeId = "upgrade_id";
        public const string PurchaseTransactionId = "transaction_id";
        public const string PurchaseLocalizedPrice = "localized_price";
        public const string PurchaseProductId = "product_id";
        public const string PurchaseCurrencyCode = "currency_code";
        public const string PurchaseProductType = "product_type";
        public const string PurchaseIsFirstPurchase = "first_purchase";
        public const string IsCheater = "is_cheater";
        /// <summary>
        /// Same text as LevelResult, so only the event name tells a level's result from a win
        /// streak's.
        /// </summary>
        public const string WinStreakResult = "result";
        public const string Id = "id";
        public const string StepName = "step_name";
        public const string LoadingTime = "loading_time";
        public const string RAM = "ram";
        public const string Width = "width";
        public const string Height = "height";
        public const string GraphicsDriver = "graphics_driver";
        public const string TutorialType = "tutorial_type";
        public const string DialogueName = "dialogue_name";
        public const string WindowAction = "window_action";
    }

    /// <summary>
    /// Texts for the value side of a parameter. Log prints them after the key, as in "result :
    /// win".
    /// </summary>
    public static class Value
    {
        public const string LevelResultWin = "win";
        public const string LevelResultLose = "lose";
        public const string LevelResultQuit = "quit";
        public const string LevelResultRageQuit = "ragequit";
        /// <summary>
        /// A written word rather than an empty text, so the log line still shows a value:
        /// "lose_condition : none".
        /// </summary>
        public const string LevelLoseReasonNone = "none";
        public const string LevelLoseReasonTrash = "trash";
        public const string LevelLoseReasonBanished = "banished";
        public const string LevelLoseReasonExpired = "expired";
        public const string LevelLoseReasonGoal = "goal";
        public const string WindowActionClose = "close";
        public const string WindowActionOpen = "open";
    }

    /// <summary>
    /// Several texts here also occur in other vocabularies: "win" and "lose" are level results in
    /// Value too. Read a source together with its parameter name, since the bare text is ambiguous.
    /// </summary>
    public static class Source
    {
        public const string Present = "present";
        public const string Leaderboard = "leaderboard";
        public const string Debug = "debug";
        public const string Purchase = "purchase";
        public const string TV = "televisor";
        public const string AdsBox = "ads_box";
        public const string GiftForPaymen = "gift_for_paymen";
        public const string BonuseForPayment = "bonuse_for_paymen";
        public const string AdsOrder = "ads_order";
        /// <summary>Begins with the Cyrillic small letter es (U+0441): reports have always carried it so.</summary>
        public const string Compensation = "\u0441ompensation";
        public const string DailyBonus = "daily_bonus";
        public const string LevelWin = "win";
        public const string LevelLose = "lose";
        public const string Upgrade = "upgrade";
        public const string UpgradeExchange = "upgrade_exchange";
        public const string UpgradeSpeedup = "upgrade_speedup";
        public const string SecondChance = "second_chance";
        public const string HotelPassive = "hotel_passive";
        public const string WinDoubledAd = "win_doubled_ad";
        /// <summary>
        /// Member name and text part ways here and in the next two: look for "buy_booster",
        /// "buy_life" and "tokens_filled" in logs, not for the member names.
        /// </summary>
        public const string Booster = "buy_booster";
        public const string Live = "buy_life";
        public const string Tokens = "tokens_filled";
        public const string WinStreakPresent = "winstreak_present";
        /// <summary>
        /// Prolong is written as "renew" in the text, and the level reward below is shortened to
        /// "winstreak_lvl".
        /// </summary>
        public const string WinStreakProlong = "winstreak_renew";
        public const string WinStreakLevelReward = "winstreak_lvl";
        public const string AdsBank = "ads_bank";
        public const string Login = "login_reward";
        public const string Quests = "quests";
        public const string SuperGoal = "super_goal";
        public const string BattlePass = "battle_pass";
        public const string PlayerReturn = "player_return";
        public const string AfkAutomata = "afk_automata";
        public const string CatStreak = "cat_streak";
        public const string Transformation = "transformation";
        public const string KingOfTheHill = "king_of_the_hill";
        public const string Cooking = "cooking";
    }

    /// <summary>
    /// Read-only fields, not constants: other assemblies read the current text at run time, without
    /// being rebuilt. In return they can't serve as case labels, attribute arguments or default
    /// parameter values.
    /// </summary>
    public static class LoadingStep
    {
        public static readonly string Entry = "entry";
        public static readonly string StartMenu = "start_menu";
        /// <summary>
        /// The text says "clicked" where the name says pressed. A filter has to use the text.
        /// </summary>
        public static readonly string PlayPressed = "play_clicked";
        public static readonly string GoalsShown = "goals_shown";
        public static readonly string GameScreen = "game_screen_shown";
        public static readonly string Location = "location_loaded";
        public static readonly string LoadingStart = "loading_start";
        public static readonly string LoadingEnd = "loading_end";
    }
}
