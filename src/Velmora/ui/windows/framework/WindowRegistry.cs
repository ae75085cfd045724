/*
 * Ties together three ways of referring to a window: its kind, its script class name and the path
 * its document loads from. At set-up, RegisterAll matches the class list to the registration table
 * by simple class name and puts the pairs into WindowManager.TypeInfos. Opening by kind runs the
 * other way: ClassNameOf turns the kind into a class name, RegisteredClass finds the type among
 * those already registered, and InitOf supplies the set-up call where a plain show is not enough.
 * The tables here stay fixed, while TypeInfos is shared and changing, so RegisteredClass finds
 * nothing until registration has run.
 */
using Velmora.Engine;
using UserInterface.Scripts.AfkAutomataWindowScripts;
using Velmora.Services.View;

namespace Velmora.UI;

/// <summary>
/// Where each window script class is loaded from, and which classes the manager registers: those whose script
/// and document are part of the game. A class joins <see cref="WindowClasses"/> when its window lands.
/// </summary>
public static class WindowRegistry
{
    /// <summary>
    /// Joined directly to the file name with no separator in between, so the value has to end in
    /// whatever divides folder from file. Subfolders are written into the entry itself:
    /// KOTH_EndWindow becomes this prefix plus "KingOfTheHill/KothFinishWindow". The prefix goes
    /// into the registration's Name, not just its ResourcePath, because an entry without a resource
    /// path is loaded by its Name. Changing the value therefore moves the load identifier of the
    /// whole table at once. Being a constant, it is ready before the static tables below are built,
    /// wherever it is declared.
    /// </summary>
    private const string Folder = WindowAssetPaths.WindowsPrefabs;

    /// <summary>The window classes the game has, registered at the manager's first set-up.</summary>
    private static readonly Type[] WindowClasses = [typeof(QuitGameWindow), typeof(LevelFailedWindow), typeof(WinWindow), typeof(RetryLevelWindow),
        typeof(AdditionalWindow), typeof(PlayWindow), typeof(ObjectivesWindow), typeof(SecondChanceWindowRedesign), typeof(PauseWindow),
        typeof(LevelExitWindow),
        typeof(ChestWindow), typeof(SettingsWindow), typeof(LanguageWindow), typeof(DailyBonusWindow), typeof(HotelChooserWindow), typeof(LocSwitchWindow),
        typeof(DeliveryWindow), typeof(JournalWindow), typeof(ExchangeWindow), typeof(RewardWindow), typeof(ShopWindow), typeof(NoInternetWindow),
        typeof(ConnectionWindow), typeof(EnterNameWindow),
        typeof(OutdatedVersionInfoWindow), typeof(OutdatedVersionErrorWindow), typeof(AccountDeletingWindow), typeof(NotificationsPermissionWindow), typeof(RateUsWindow),
        typeof(PlayerReturnWindow),
        typeof(Velmora.Services.View.AuthorizationServicesWindow), typeof(Velmora.Services.View.AuthorizationServiceErrorWindow),
        typeof(RestoreProgressWindow), typeof(RestoreProgressSuccessWindow), typeof(RestoreProgressFailWindow),
        typeof(PurchaseFailedWindow), typeof(PurchasePendingWindow), typeof(PurchaseUnavailableWindow), typeof(PurchaseSuccessWindow),
        typeof(PurchaseNoInternetWindow), typeof(OfferRejectWindow), typeof(PaymentChainWindow), typeof(OfferWindow),
        typeof(OfferFailCancelWindow), typeof(DummyAd), typeof(DummyAdInterstitial),
        typeof(AdsOrderWindow), typeof(AdsBoxWindow), typeof(AdsBoxRewardWindow), typeof(TelevisorWindow), typeof(MailWindow), typeof(QuestsWindow),
        typeof(BattlePassWindow),
        typeof(BattlePassStartSeasonWindow), typeof(BattlePassEndSeasonWindow), typeof(BattlePassHowItWorksWindow),
        typeof(BattlePassProgressAnimationWindow), typeof(BuyPassWindow), typeof(BuyPassAndGetRewardWindow),
        typeof(KOTH_MainWindow), typeof(KOTH_RewardWindow), typeof(KOTH_FallWindow), typeof(KOTH_EndWindow), typeof(KOTH_TopWindow),
        typeof(LeaderboardScoresWindow), typeof(LeaderboardLeaguesWindow), typeof(LeaderboardTipWindow), typeof(LeaderboardAnnounce),
        typeof(LeaderboardsNoInternetWindow),
        typeof(Velmora.State.Leaderboards.LeagueChangeWindow), typeof(LeaderboardNameWindow), typeof(LeaderboardAvatarAndNameWindow),
        typeof(LeaderboardNewAvatarWindow), typeof(CatStreakWindow), typeof(WinStreakNewWindow),
        typeof(WinStreakStartWindow), typeof(WinStreakWindow), typeof(WinStreakEndWindow), typeof(StreakLoseConfirmWindow), typeof(WinStreakProlongWindow),
        typeof(TransformationEventWindow),
        typeof(TransformationEventStartWindow), typeof(TransformationEventEndWindow), typeof(TransformationEventCoinsHelpWindow),
        typeof(TransformationHowItWorksWindow), typeof(TransformationEventFirstDialogWindow), typeof(TransformationProgressAnimationWindow),
        typeof(AfkAutomataWindow), typeof(AfkAutomataStorageWindow), typeof(AfkAutomataStorageFullWindow), typeof(AfkAutomataStorageInfoWindow),
        typeof(CookingWindow), typeof(CookingFinishDialogWindow),
        typeof(UserInterface.Scripts.CharacterCustomizationWindowScripts.CharacterCustomizationWindow),
        typeof(Velmora.State.Logs.LogsMessageSender)];

    /// <summary>Every window class the interface knows, in the order of registration, with its name and resource path.</summary>
    public static readonly WindowRegistration[] Registrations =
    [
        new("AdditionalWindow", Folder + "AdditionalWindow"),
        new("ChestWindow", Folder + "ChestWindow"),
        new("RetryLevelWindow", Folder + "RetryLevelWindow"),
        new("PauseWindow", Folder + "PauseWindow"),
        new("PlayWindow", Folder + "PlayWindow"),
        new("SettingsWindow", Folder + "SettingsWindow"),
        new("WinWindow", Folder + "WinWindow"),
        new("LevelFailedWindow", Folder + "LevelFailedWindow"),
        new("LevelExitWindow", Folder + "LevelExitWindow"),
        new("EnterNameWindow", Folder + "EnterNameWindow"),
        new("JournalWindow", Folder + "JournalWindow"),
        new("ExchangeWindow", Folder + "ExchangeWindow"),
        new("DeliveryWindow", Folder + "DeliveryWindow"),
        new("CompensationWindow", Folder + "CompensationWindow"),
        new("PurchaseSuccessWindow", Folder + "PurchaseSuccessWindow"),
        new("PurchaseFailedWindow", Folder + "PurchaseFailedWindow"),
        new("PurchaseUnavailableWindow", Folder + "PurchaseUnavailableWindow"),
        new("PurchasePendingWindow", Folder + "PurchasePendingWindow"),
        new("PurchaseNoInternetWindow", Folder + "PurchaseNoInternetWindow"),
        new("NoInternetWindow", Folder + "NoInternetWindow"),
        new("DailyBonusWindow", Folder + "DailyBonusWindow"),
        new("ShopWindow", Folder + "ShopWindow"),
        new("OfferWindow", Folder + "OfferWindow"),
        new("OfferFailCancelWindow", Folder + "OfferFailCancelWindow"),
        new("OfferRejectWindow", Folder + "OfferRejectWindow"),
        new("LocSwitchWindow", Folder + "LocSwitchWindow"),
        new("TelevisorWindow", Folder + "TelevisorWindow"),
        new("ObjectivesWindow", Folder + "ObjectivesWindow"),
        new("AdsBoxWindow", Folder + "AdsBoxWindow"),
        new("AdsOrderWindow", Folder + "AdsOrderWindow"),
        new("AdsBoxRewardWindow", Folder + "AdsBoxWindow", Folder + "AdsBoxRewardWindow"),
        new("LanguageWindow", Folder + "LanguageWindow"),
        new("DummyAd", Folder + "DummyAd"),
        new("DummyAdInterstitial", Folder + "DummyAdInterstitial"),
        new("HotelChooserWindow", Folder + "HotelChooserWindow"),
        new("SecondChanceWindowRedesign", Folder + "SecondChanceWindow"),
        new("ConnectionWindow", Folder + "ConnectionWindow"),
        new("TokensInfoWindow", Folder + "TokensInfoWindow"),
        new("BoostersInstructions", Folder + "BoostersInstructions"),
        new("WinStreakStartWindow", Folder + "WinStreakStartWindow"),
        new("WinStreakWindow", Folder + "WinStreakWindow"),
        new("WinStreakEndWindow", Folder + "WinStreakEndWindow"),
        new("StreakLoseConfirmWindow", Folder + "StreakLoseConfirmWindow"),
        new("NotificationsPermissionWindow", Folder + "PushesConfirmWindow"),
        new("PlayerReturnWindow", Folder + "PlayerReturnWindow"),
        new("ReminderATTWindow", Folder + "ReminderATTWindow"),
        new("RateUsWindow", Folder + "RateWindow"),
        new("QuitGameWindow", Folder + "QuitGameWindow"),
        new("WinStreakProlongWindow", Folder + "StreakProlongWindow"),
        new("LeaderboardScoresWindow", Folder + "LeaderboardScores"),
        new("LeaderboardLeaguesWindow", Folder + "LeaderboardLeagues"),
        new("LeaderboardTipWindow", Folder + "LeaguesTip"),
        new("LeagueChangeWindow", Folder + "LeagueChangeWindow"),
        new("LeaderboardNameWindow", Folder + "LeaderboardNameWindow"),
        new("LeaderboardNewAvatarWindow", Folder + "LeaderboardNewAvatarWindow"),
        new("LeaderboardAvatarAndNameWindow", Folder + "LeaderboardAvatarAndNameWindow"),
        new("PaymentChainWindow", Folder + "PaymentChainWindow"),
        new("LeaderboardAnnounce", Folder + "Leaderboards_announce"),
        new("LeaderboardsNoInternetWindow", Folder + "Leaderboards_NoInternetWindow"),
        new("WinStreakNewWindow", Folder + "WinStreakNewWindow"),
        new("QuestsWindow", Folder + "QuestsWindow"),
        new("RewardWindow", Folder + "RewardWindow"),
        new("BattlePassWindow", Folder + "BattlePassWindow"),
        new("BattlePassStartSeasonWindow", Folder + "BattlePassStartSeasonWindow"),
        new("BuyPassAndGetRewardWindow", Folder + "BuyPassAndGetRewardWindow"),
        new("BattlePassEndSeasonWindow", Folder + "BattlePassEndSeasonWindow"),
        new("BuyPassWindow", Folder + "BuyPassWindow"),
        new("BattlePassHowItWorksWindow", Folder + "BattlePassHowItWorksWindow"),
        new("BattlePassProgressAnimationWindow", Folder + "BattlePassProgressAnimationWindow"),
        new("RestoreProgressWindow", Folder + "SaveSelectWindow"),
        new("RestoreProgressSuccessWindow", Folder + "AuthorizationConfirmWindow"),
        new("RestoreProgressFailWindow", Folder + "ConnectionErrorWindow"),
        new("AuthorizationServicesWindow", Folder + "AuthorizationSettingsWindow"),
        new("AuthorizationServiceErrorWindow", Folder + "AuthorizationErrorWindow"),
        new("MailWindow", Folder + "MailWindow"),
        new("CatStreakWindow", Folder + "CatStreakWindow"),
        new("CharacterCustomizationWindow", Folder + "CharacterCustomizationWindow"),
        new("OutdatedVersionInfoWindow", Folder + "OutdatedVersionInfoWindow"),
        new("OutdatedVersionErrorWindow", Folder + "OutdatedVersionErrorWindow"),
        new("AccountDeletingWindow", Folder + "AccountDeletingWindow"),
        new("KOTH_FallWindow", Folder + "KingOfTheHill/KothFallWindow"),
        new("KOTH_RewardWindow", Folder + "KingOfTheHill/KothRewardWindow"),
        new("KOTH_MainWindow", Folder + "KingOfTheHill/KothMainWindow"),
        new("KOTH_EndWindow", Folder + "KingOfTheHill/KothFinishWindow"),
        new("KOTH_TopWindow", Folder + "KingOfTheHill/KothTopWindow"),
        new("TransformationEventWindow", Folder + "TransformationEventWindow"),
        new("TransformationEventStartWindow", Folder + "TransformationEventStartWindow"),
        new("TransformationEventEndWindow", Folder + "TransformationEventEndWindow"),
        new("TransformationEventCoinsHelpWindow", Folder + "TransformationEventCoinsHelpWindow"),
        new("TransformationHowItWorksWindow", Folder + "TransformationHowItWorksWindow"),
        new("TransformationEventFirstDialogWindow", Folder + "TransformationEventFirstDialogWindow"),
        new("TransformationProgressAnimationWindow", Folder + "TransformationProgressAnimationWindow"),
        new("AfkAutomataWindow", Folder + "AfkAutomataWindow"),
        new("AfkAutomataStorageWindow", Folder + "AfkAutomataStorageWindow"),
        new("AfkAutomataStorageFullWindow", Folder + "AfkAutomataStorageFullWindow"),
        new("AfkAutomataStorageInfoWindow", Folder + "AfkAutomataStorageInfoWindow"),
        new("CookingWindow", Folder + "CookingWindow"),
        new("CookingFinishDialogWindow", Folder + "CookingFinishDialogWindow"),
        new("LogsMessageSender", Folder + "LogsMessageSender"),
    ];

    /// <summary>The kinds that <see cref="WindowManager.ShowWindow(WindowType)"/> opens, and the class of each.</summary>
    private static readonly Dictionary<WindowType, string> ClassesByKind = new()
    {
        { WindowType.AdditionalWindow, "AdditionalWindow" },
        { WindowType.AdsOrder, "AdsOrderWindow" },
        { WindowType.WinWindow, "WinWindow" },
        { WindowType.ChestWindow, "ChestWindow" },
        { WindowType.RetryLevelWindow, "RetryLevelWindow" },
        { WindowType.PauseWindow, "PauseWindow" },
        { WindowType.PlayWindow, "PlayWindow" },
        { WindowType.SettingsWindow, "SettingsWindow" },
        { WindowType.ShopWindow, "ShopWindow" },
        { WindowType.LevelFailedWindow, "LevelFailedWindow" },
        { WindowType.LevelExitWindow, "LevelExitWindow" },
        { WindowType.EnterNameWindow, "EnterNameWindow" },
        { WindowType.JournalWindow, "JournalWindow" },
        { WindowType.SecondChanceWindow, "SecondChanceWindowRedesign" },
        { WindowType.TokensInfoWindow, "TokensInfoWindow" },
        { WindowType.RateUsWindow, "RateUsWindow" },
        { WindowType.LeaderboardAnnounceWindow, "LeaderboardAnnounce" },
        { WindowType.LeaderboardScoresWindow, "LeaderboardScoresWindow" },
        { WindowType.LeagueInfoWindow, "LeagueInfoWindow" },
        { WindowType.LeagueChangeWindow, "LeagueChangeWindow" },
        { WindowType.LeaderboardNameWindow, "LeaderboardNameWindow" },
        { WindowType.MailWindow, "MailWindow" },
        { WindowType.CatStreakWindow, "CatStreakWindow" },
    };

    /// <summary>What a window opened by kind is set up with, for the kinds that are not shown by a plain show.</summary>
    private static readonly Dictionary<WindowType, Action<Component>> InitsByKind = new()
    {
        // The journal fills its rows and hides the menu in its own show; a plain show would open it empty over the menu.
        { WindowType.JournalWindow, window => ((JournalWindow)window).Show(string.Empty) },
        // The guest's bubble opens the ad order by kind; its show lists the rewards and hides the menu.
        { WindowType.AdsOrder, static window => ((AdsOrderWindow)window).Show() },
        // The cat streak's show lays out the track and starts a waiting clue's scenario.
        { WindowType.CatStreakWindow, static window => ((CatStreakWindow)window).Show() },
    };

    /// <summary>
    /// Called from WindowManager.Init, which guards it with PathesInited so that later managers in
    /// the same process skip it. A second run would still do no harm, because AddWindow uses TryAdd
    /// and keeps the first entry for a class. It needs no manager instance, since it writes to
    /// static state. To make a window loadable, its class must be in WindowClasses and its name in
    /// Registrations. An entry in the table alone, such as CompensationWindow, adds nothing here,
    /// and a class without an entry is passed over silently, with no exception to point at the
    /// slip.
    /// </summary>
    public static void RegisterAll()
    {
        // Matching uses Type.Name, which leaves out the namespace:
        // Velmora.State.Leaderboards.LeagueChangeWindow is looked up as "LeagueChangeWindow".
        // Renaming a script class therefore breaks its match unless the string in Registrations is
        // changed with it, and the compiler will not notice. AddWindow then picks the identifier:
        // the resource path when there is one and UseOnlyNames is off, otherwise the name.
        // NotificationsPermissionWindow has no separate path, so it is registered to load from the
        // folder plus "PushesConfirmWindow". Each lookup scans the table from the start, a cost
        // paid during set-up and not on every opening.
        foreach (var windowClass in WindowClasses)
            if (Find(windowClass.Name) is { } registration)
                WindowManager.AddWindow(windowClass, registration.Name, registration.ResourcePath);
    }

    /// <summary>
    /// Returns the first entry whose class name is exactly equal, case included, or null when none
    /// is; a null argument also gives null. The search goes by script class and not by file:
    /// "RateUsWindow" finds the entry that loads "RateWindow", while "RateWindow" itself finds
    /// nothing. If a class name were listed twice, the later entry would never be reached. A result
    /// means just that the table knows the name, not that the window is registered:
    /// "BoostersInstructions" is found here although RegisterAll does not add it. Use
    /// RegisteredClass to ask whether a window can be opened.
    /// </summary>
    public static WindowRegistration? Find(string className) => Array.Find(Registrations, r => r.ClassName == className);

    /// <summary>The class that opens for a kind; false for the kinds that are not opened by kind.</summary>
    public static bool ClassNameOf(WindowType type, out string className) => ClassesByKind.TryGetValue(type, out className!);

    /// <summary>The set-up of a window opened by kind; none for a plain show.</summary>
    public static Action<Component>? InitOf(WindowType type) => InitsByKind.GetValueOrDefault(type);

    /// <summary>The registered window script class of that name, if any.</summary>
    public static Type? RegisteredClass(string className)
    {
        // TypeInfos is keyed by type, so finding a class by its name means walking the keys.
        // Reading the live registry instead of WindowClasses also takes in classes that were added
        // through WindowManager.AddWindow directly. The comparison ignores namespaces, so two
        // registered classes with the same simple name could not be told apart and whichever the
        // dictionary yields first would be returned; keep simple names unique. Nothing in the loop
        // may register a window, because adding to a dictionary while it is being enumerated makes
        // the enumeration throw.
        foreach (var windowClass in WindowManager.TypeInfos.Keys)
            if (windowClass.Name == className)
                return windowClass;
        // Null is an ordinary answer that callers have to handle, even for a name they got from
        // ClassNameOf. That method returning true proves that the kind has a class name, not that
        // the class is registered. For example, WindowType.TokensInfoWindow gives
        // "TokensInfoWindow", which has a registration entry but is not in WindowClasses, so after
        // RegisterAll alone this search ends here. The same happens for any name asked for before
        // the manager's first set-up, while the registry is still empty, unless AddWindow has
        // already been called for that class.
        return null;
    }
}
