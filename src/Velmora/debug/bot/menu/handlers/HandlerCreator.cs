/*
 * Maps the screen or window on top to a new handler, most of them built with the shared
 * parameters. A window type is matched first against the rows with their own creation method, then
 * against those that get null, then against the words of WordsOf, and last falls to
 * DummyWindowHandler. The virtual methods let a derived creator replace single handlers while the
 * mapping stays here; MenuAutoBot swaps in such a creator for session emulation. Handlers keep
 * their own progress, so each call has to return a fresh one.
 */
using Velmora.UI;

namespace AutoBot.Menu.WindowHandlers;

/// <summary>
/// Makes the handler of each screen and window type; a type with no row gets a handler that tries the usual close
/// buttons, and the five windows that close by themselves get none.
/// </summary>
public class HandlerCreator(SharedParams sharedParams)
{
    /// <summary>
    /// Seconds a word-based handler waits before its first word and between words. MenuAutoBot
    /// updates handlers every 0.5 s, so a shorter value than that would not press faster.
    /// </summary>
    public const float ButtonsInterval = 1f;

    protected SharedParams SharedParams { get; } = sharedParams;

    /// <summary>
    /// On null MenuAutoBot has nothing to update and asks again at its next look.
    /// </summary>
    public MenuHandler? Create(Screen screen) => screen switch
    {
        Screen.StartMenu => CreateStartMenuScreenHandler(),
        Screen.MainMenu => CreateMainMenuScreenHandler(),
        _ => null,
    };

    /// <summary>
    /// SettingsWindow has no row here, so WordsOf gives XBtn and the handler presses matching
    /// buttons once a second. An empty word list is not null: LeaderboardTipWindow still gets a
    /// ButtonsSequenceHandler, which taps the hide button. Only a null list leads to
    /// DummyWindowHandler.
    /// </summary>
    public MenuHandler? Create(WindowType type) => type switch
    {
        WindowType.AdditionalWindow => CreateAdditionalWindowHandler(),
        WindowType.WinWindow => CreateWinWindowHandler(),
        WindowType.ChestWindow => CreateChestWindowHandler(),
        WindowType.RetryLevelWindow => CreateRetryWindowHandler(),
        WindowType.PlayWindow => CreatePlayWindowHandler(),
        WindowType.JournalWindow => CreateJournalWindowHandler(),
        WindowType.DeliveryWindow => CreateDeliveryWindowHandler(),
        WindowType.DailyBonusWindow => CreateDailyBonusWindowHandler(),
        WindowType.OfferWindow => CreateOfferWindowHandler(),
        WindowType.OfferRejectWindow => CreateOfferRejectWindowHandler(),
        WindowType.LocSwitchWindow => CreateLocSwitchWindowHandler(),
        WindowType.TelevisorWindow => CreateTelevisorWindowHandler(),
        WindowType.SecondChanceWindow => CreateSecondChanceWindowHandler(),
        WindowType.CatStreakWindow => CreateCatStreakWindowHandler(),
        WindowType.LevelFailedWindow or WindowType.ObjectivesWindow or WindowType.WIPWindow
            or WindowType.BattlePassProgressAnimation or WindowType.Cooking => null,
        _ => WordsOf(type) is { } words ? Buttons(type, words) : new DummyWindowHandler(type),
    };

    /// <summary>The button words of the windows pressed by name alone; none for the other types.</summary>
    public static string[]? WordsOf(WindowType type) => type switch
    {
        WindowType.SettingsWindow => ["XBtn"],
        WindowType.ShopWindow or WindowType.HotelChooser or WindowType.LeaderboardScoresWindow or WindowType.QuestsWindow => ["XButton"],
        WindowType.NoInternetWindow => ["Button"],
        WindowType.DailyBonusWindow => ["Button", "btn_ok"],
        WindowType.OfferWindow => ["XHolder", "HideBtn", "XButton"],
        WindowType.OfferRejectWindow => ["y"],
        WindowType.LocSwitchWindow => ["NextBtn"],
        WindowType.WinStreakWindow or WindowType.WinStreakEndWindow or WindowType.WinStreakStartWindow
            or WindowType.PlayerReturnStartWindow or WindowType.PlayerReturnProgressWindow or WindowType.PlayerReturnFinishWindow => ["OkBtn"],
        WindowType.StreakLoseConfirmWindow => ["GiveUpButton"],
        WindowType.RateUsWindow => ["btn_close"],
        WindowType.NotificationsPermissionWindow => ["button_green", "button_red"],
        WindowType.LeaderboardAnnounceWindow => ["ButtonOk"],
        WindowType.RewardWindow => ["XBTN"],
        WindowType.LeaderboardTipWindow => [],
        WindowType.LeaderboardAvatarAndNameWindow => ["ButtonOK"],
        WindowType.LeaderboardNewAvatarWindow => ["ButtonX"],
        WindowType.FailOfferCanceled => ["ButtonRed", "XHolder"],
        WindowType.BattlePass or WindowType.BuyBattlePass => ["XBtn", "XHolder", "BtnClose"],
        WindowType.AfkAutomata => ["GetBoosterState", "CreateBoosterState", "ButtonX"],
        WindowType.BattlePassStart or WindowType.BuyPassAndGetReward => ["button", "XBtn", "XHolder", "BtnClose"],
        WindowType.BattlePassEnd => ["button"],
        WindowType.CharacterCustomizationWindow => ["BackButton"],
        _ => null,
    };

    public virtual MenuHandler CreateMainMenuScreenHandler() => new MainMenuHandler(SharedParams);

    public virtual MenuHandler CreateStartMenuScreenHandler() => new StartMenuHandler();

    /// <summary>
    /// A new handler starts at ClickCenter with no window remembered; a reused one would go on with
    /// its old window and state.
    /// </summary>
    public virtual MenuHandler CreateChestWindowHandler() => new ChestsWindowHandler();

    public virtual MenuHandler CreateWinWindowHandler() => new WinWindowHandler(SharedParams);

    public virtual MenuHandler CreateJournalWindowHandler() => new JournalWindowHandler(SharedParams);

    /// <summary>
    /// WordsOf has a row for this type, which the null-forgiving mark relies on: without the row
    /// the handler's constructor would throw on the null array. The same holds for the three other
    /// methods that call WordsOf.
    /// </summary>
    public virtual MenuHandler CreateDailyBonusWindowHandler() => Buttons(WindowType.DailyBonusWindow, WordsOf(WindowType.DailyBonusWindow)!);

    public virtual MenuHandler CreatePlayWindowHandler() => new PlayWindowHandler(SharedParams);

    public virtual MenuHandler CreateRetryWindowHandler() => new RetryLevelWindowHandler(SharedParams);

    public virtual MenuHandler CreateDeliveryWindowHandler() => new DeliveryWindowHandler();

    /// <summary>
    /// The three words are tried in turn, so a window whose only match is XButton is pressed at the
    /// third step, about 3 s after the handler is made.
    /// </summary>
    public virtual MenuHandler CreateOfferWindowHandler() => Buttons(WindowType.OfferWindow, WordsOf(WindowType.OfferWindow)!);

    /// <summary>
    /// The single letter matches each active button with a y anywhere in its name, in either case,
    /// so renaming a button can change what is pressed.
    /// </summary>
    public virtual MenuHandler CreateOfferRejectWindowHandler() => Buttons(WindowType.OfferRejectWindow, WordsOf(WindowType.OfferRejectWindow)!);

    /// <summary>
    /// With one word the index returns to 0 after each step, so the same press repeats while the
    /// window stays on top.
    /// </summary>
    public virtual MenuHandler CreateLocSwitchWindowHandler() => Buttons(WindowType.LocSwitchWindow, WordsOf(WindowType.LocSwitchWindow)!);

    public virtual MenuHandler CreateAdditionalWindowHandler() => new AdditionalWindowHandler(SharedParams);

    /// <summary>
    /// Not virtual, like the two methods below, so a derived creator cannot replace these handlers
    /// by overriding.
    /// </summary>
    public MenuHandler CreateTelevisorWindowHandler() => new TelevisorWindowHandler(SharedParams);

    public MenuHandler CreateSecondChanceWindowHandler() => new SecondChanceWindowHandler();

    /// <summary>
    /// The type is passed in because CatStreakWindowHandler can be built for a screen as well.
    /// </summary>
    public MenuHandler CreateCatStreakWindowHandler() => new CatStreakWindowHandler(WindowType.CatStreakWindow);

    /// <summary>
    /// Uses the constructor that delays the first press by one interval, unlike DummyWindowHandler,
    /// which may press a window's button at once.
    /// </summary>
    private static ButtonsSequenceHandler Buttons(WindowType type, string[] words) => new(type, ButtonsInterval, words);
}
