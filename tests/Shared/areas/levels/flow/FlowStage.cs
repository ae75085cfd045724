using Corvane.Rozevez;
using game;
using Orvex.Desktop.Sdk;
using Velmora.Conversations;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.App;
using Velmora.Tests.App.Startup;
using Velmora.Tests.Engine.Assets;
using Velmora.Tests.Events;
using Velmora.Tests.Guidance.Tutorial;
using Velmora.Tests.Harness;
using Velmora.Tests.Shared;
using Velmora.Tests.UI.Windows.Additional;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Levels.Flow;

/// <summary>
/// The whole game booted by its own entry from a save made beforehand: the player stands at the third level of the
/// first hotel, past the levels where the play window and second chances open, with boosters, lives and crystals in
/// stock. It waits in the hotel's menu; the windows are the game's own, pressed as a player's finger would.
/// </summary>
[Collection(EventBusCollection.Name)]
public abstract class FlowStage : IDisposable
{
    public const int Second = 60;
    public const int LevelIndex = 2;
    public const string Menu = "UICanvas/MainMenu";
    public const string MenuPlay = Menu + "/PlayButton/Button";
    public const string StartPlay = "UICanvas/StartMenu/Play";
    public const string Conversation = "UICanvas/DefaultDialogueUI";
    public const string ConversationSkip = Conversation + "/Skip";
    public const string WardrobeTutorialId = MainMenuController.CustomizationTutorial;

    /// <summary>The coins of the first chapter's one chest, gained by winning its last level (<see cref="LevelIndex"/>).</summary>
    public const int ChapterChestCoins = 50;

    private readonly ContentFolder? content;
    private readonly IDeviceClock clock;
    private readonly int level;
    private readonly Action<World>? beforeBoot;
    private readonly bool offerPopupsDue;
    private bool? notificationsPermission;

    /// <param name="welcome">The first hotel's check-in as the test needs it; the game's own by default.</param>
    /// <param name="level">The level the save stands at; the first has no menu and begins at once.</param>
    /// <param name="location">The hotel the save stands in; the first by default, the second once the first reached its repeating chapter.</param>
    /// <param name="progress">Anything more the save should hold, done to the game state before it is written.</param>
    /// <param name="clock">The device's clock, for the save and the game alike; the system's by default.</param>
    /// <param name="dailyBonusDue">Whether the day's bonus waits; by default it was taken, so its window keeps out of flows about other things.</param>
    /// <param name="beforeBoot">What the game's world needs before the game starts in it, such as its own game-server link.</param>
    /// <param name="paymentChainDue">Whether the starting payment chain waits to pop up; by default it was begun and seen, for the same reason.</param>
    /// <param name="offerPopupsDue">Whether the running offers may pop up on the menu; by default their pop-ups cool down, for the same reason.</param>
    /// <param name="notificationsPermission">The device's notification permission at the first boot; a restart finds what the device kept.</param>
    protected FlowStage(int lives = 5, int crystals = 100, int superStaff = 2, Welcome? welcome = null, int level = LevelIndex, Action? progress = null, IDeviceClock? clock = null,
        bool dailyBonusDue = false, Action<World>? beforeBoot = null, bool paymentChainDue = false, bool offerPopupsDue = false,
        bool? notificationsPermission = null, int location = 0)
    {
        var deviceClock = clock ?? DeviceClock.System;
        this.clock = deviceClock;
        this.level = level;
        this.beforeBoot = beforeBoot;
        this.offerPopupsDue = offerPopupsDue;
        this.notificationsPermission = notificationsPermission;
        content = welcome == null ? null : ContentFolder.WithTestContent().Write("orders/hotel_0/checkin.json", welcome.Document);
        Stage = BootFrom(PrepareSave(lives, crystals, superStaff, new LevelId(0, location, level), () =>
        {
            if (!dailyBonusDue)
                TodaysBonus.MarkTaken();
            if (!paymentChainDue)
                PaymentChainSeen.Mark(deviceClock);
            if (!offerPopupsDue)
                OfferPopupsSeen.Mark(deviceClock);
            progress?.Invoke();
        }, deviceClock));
    }

    /// <summary>The first hotel's check-in with its stages' length in seconds and the gold it pays at any speed and room.</summary>
    public sealed record Welcome(int StageSeconds, int Gold)
    {
        public string Document => $$"""
            {
              "servant": "Hostess",
              "config": { "value": { "fast": {{StageSeconds}}, "medium": {{StageSeconds}}, "slow": {{StageSeconds}} } },
              "rewardConfig": { "value": { "fast": {{Gold}}, "medium": {{Gold}}, "slow": {{Gold}} } },
              "likesRewardConfig": { "value": { "fast": 3, "medium": 2, "slow": 1 } },
              "behaviorAsset": { "asset": "trees/orders/move" },
              "suites": {
                "standard": { "value": { "fast": {{Gold}}, "medium": {{Gold}}, "slow": {{Gold}} } },
                "deluxe": { "value": { "fast": {{Gold}}, "medium": {{Gold}}, "slow": {{Gold}} } }
              },
              "correctSuiteType": "deluxe"
            }
            """;
    }

    private protected StartUpStage Stage { get; private set; }

    public TestHost Test => Stage.Test;

    /// <summary>The windows shown, by script, in order.</summary>
    protected List<string> Shown { get; } = [];

    public List<(bool Win, bool Forced)> Ends { get; } = [];

    protected static LevelController Session => LevelController.Instance!;

    protected static LevelStarter? Starter => LevelStarter.Instance;

    protected static BoostersController Boosters => BoostersController.Instance!;

    protected static WindowController? Top => WindowManager.Instance.CurrentWindow;

    public DataGame Saved() => HeadlessGame.ReadSave(Path.Combine(Test.DataPath, "game.dat"))!;

    /// <summary>Whether the top window is of script <typeparamref name="T"/>: its controller's own, or the script its controller is linked to.</summary>
    public static bool TopIs<T>() where T : class => Top is { } top && (top is T || top.LinkedComponent is T);

    /// <summary>Runs until the window of script <typeparamref name="T"/> is the top window and fully shown.</summary>
    public T WaitForWindow<T>(int frames = 10 * Second) where T : class
    {
        Test.RunUntil(() => Top is { IsVisible: true } && TopIs<T>(), frames, typeof(T).Name);
        return Top as T ?? (T)(object)Top!.LinkedComponent!;
    }

    /// <summary>The path of an object below the top window.</summary>
    public static string InTop(string path) => StaticDebugHelper.GetPathInHierarchy(Top!.Transform) + "/" + path;

    /// <summary>The menu's Play pressed and the play window's own Play after it, into a level that plays.</summary>
    protected void PlayFromTheMenu()
    {
        Test.Click(MenuPlay);
        WaitForWindow<PlayWindow>();
        Test.Click(InTop("Play"));
        Test.RunUntil(() => Session.IsPlaying, 20 * Second, "the level's begin");
    }

    /// <summary>A level played from the menu and won at once, its coins counted, and Continue back into the menu.</summary>
    protected void WinFromTheMenuBackIntoIt()
    {
        PlayFromTheMenu();
        Session.GameEnd(true, false);
        var win = WaitForWindow<WinWindow>(10 * Second);
        Test.RunUntil(() => win.RewardAnimationState == WinWindow.RewardsAnimationStep.Finished, 10 * Second, "the coins counted");
        Test.Click(InTop("Content/Buttons/Continue"));
        Test.RunUntil(() => Stage.Shown(Menu) && Top == null, 20 * Second, "the menu");
    }

    /// <summary>Each greeting completed the moment it can be served, as a served order's own routine completes it, until the level ends.</summary>
    protected void ServeEveryGreetingUntilTheEnd() =>
        Test.RunUntil(() =>
        {
            foreach (var guest in EngineObject.FindObjectsOfType<Guest>())
                if (guest.order is { state: Order.State.SERVABLE } order)
                    order.state = Order.State.COMPLETE;
            return Ends.Count > 0;
        }, 200 * Second, "the level's end");

    /// <summary>The chapter's conversation that a win queued, skipped at its first line as a player in a hurry does.</summary>
    public void SkipTheConversation(string? title = null)
    {
        var dialogues = DialogueSystem.Of(Test.World);
        Test.RunUntil(() => dialogues.CurrentConversation is { CurrentSubtitle: not null } playing && (title == null || playing.Conversation.Title == title),
            10 * Second, "the conversation " + title);
        Test.Click(ConversationSkip);
        Test.RunUntil(() => !dialogues.IsConversationActive, Second, "the conversation skipped");
    }

    /// <summary>For flows that win a chapter's first level on the way: the conversation it queued, if any, skipped.</summary>
    public void SkipAQueuedConversation()
    {
        if (MainMenuController.Instance?.ShowDialogueGenerator.IsRequired == true || DialogueSystem.Of(Test.World).IsConversationActive)
            SkipTheConversation();
    }

    /// <summary>The chapter's chest as the player takes it after the chapter's last win: a tap opens the cup, a tap flies its reward in.</summary>
    protected void TakeTheChapterChest()
    {
        WaitForWindow<RewardWindow>(10 * Second);
        Test.RunFrames(Second);
        Test.Click(InTop("XBTN"));
        Test.RunUntil(() => Test.Find<Velmora.Engine.UI.Text>(InTop("Action")).Value == "Tap to continue", 5 * Second, "the cup opened and its reward shown");
        Test.Click(InTop("XBTN"));
        Test.RunUntil(() => !TopIs<RewardWindow>() && !Test.Find(Menu + "/InterfaceBlocker").ActiveSelf, 10 * Second, "the reward flown in and the menu free");
    }

    /// <summary>The game closed with its state saved, and started again by its own entry from the data it left.</summary>
    protected void Restart()
    {
        GameState.Instance!.SaveNow();
        string save = Kept(Test.DataPath);
        Stage.Dispose();
        Stage = BootFrom(save);
    }

    public void Dispose()
    {
        Stage.Dispose();
        content?.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Boots the game from the save in the folder, which it then deletes, and waits where the save stands.</summary>
    private StartUpStage BootFrom(string save)
    {
        // A fresh process knows no scene variant yet; one left by an earlier boot of this process would load its hotel.
        Velmora.ScenesLoading.SceneVariantSelector.SetCurrentSceneData(null);
        var sdk = new StandInSdkOptions { Gdpr = StandInGdpr.Accepted, NotificationsPermission = notificationsPermission };
        notificationsPermission = null;
        var stage = new StartUpStage(sdk, dataFrom: save, contentRoot: content?.Root, clock: clock);
        Directory.Delete(save, recursive: true);
        EventManager.Subscribe<Window_Show>(this, shown => Shown.Add(shown.Window.LinkedComponent?.GetType().Name ?? shown.Window.GameObject.Name));
        EventManager.Subscribe<Level_End>(this, end => Ends.Add((end.Win, end.Forced)));
        if (!offerPopupsDue)
            OfferPopupsSeen.KeepShut(this);
        beforeBoot?.Invoke(stage.Test.World);
        stage.Boot();
        Func<bool> arrived = level == 0
            ? () => LevelController.Instance is { IsPlaying: true }
            : () => stage.Shown(Menu) && !stage.Shown("UICanvas/LoadingScreen") && Starter is { IsRunning: false };
        string where = level == 0 ? "the first level's begin" : "the hotel's menu";
        // A start after the first on the device waits for the start menu's Play.
        stage.Test.RunUntilStarted(() => arrived() || stage.Shown(StartPlay), 60 * Second, where);
        if (!arrived())
            stage.Test.Click(StartPlay);
        stage.Test.RunUntilStarted(arrived, 60 * Second, where);
        stage.Test.RunFrames(Second);
        Shown.Clear();
        return stage;
    }

    /// <summary>Writes the save the game boots from, by the game state itself, into a folder of its own.</summary>
    private static string PrepareSave(int lives, int crystals, int superStaff, LevelId level, Action? progress, IDeviceClock clock)
    {
        EventManager.ResetForTests();
        string folder;
        using (var host = new TestHost())
        {
            var state = StateStart.Run(host.World, new GameEnvironment { DataFolder = host.DataPath, Clock = clock, RequestNetworkTime = GameStateTest.Offline });
            host.RunFrames(3);
            ProgressController.Instance!.DebugSetLevel(level);
            var livesNow = LivesController.Instance!;
            while (livesNow.Lives > lives)
                livesNow.DropLive();
            Crystals.Set(crystals);
            Boosters.AddBooster(BoosterName.SuperStaff, superStaff, new BoosterFlowMessage("test", ResourceFlowContextEnum.Cheat, null), EnumOfferProto.None);
            // The player has been through the first level's guided stay, the wardrobe's first opening (due on its
            // unlock level), the match key's lesson (due on the second level) and the lessons met once where what they
            // teach first shows (the limits, the smile and likes goals, the super-goal badge); a test that wants one
            // again clears its mark.
            ProgressController.Instance.SetTutorialPassed(FirstLevelTutorial.Id, true);
            ProgressController.Instance.SetTutorialPassed(WardrobeTutorialId, true);
            ProgressController.Instance.SetTutorialPassed(MatchKeyTutorial.Id, true);
            foreach (string lesson in LevelLessons.All)
                ProgressController.Instance.SetTutorialPassed(lesson, true);
            progress?.Invoke();
            state.SaveNow();
            state.Dispose();
            ProjectContext.Of(host.World).TearDown();
            folder = Kept(host.DataPath);
        }
        EventManager.ResetForTests();
        return folder;
    }

    /// <summary>A copy of the data folder's files in a folder of its own, which outlives the host.</summary>
    internal static string Kept(string dataPath)
    {
        string folder = Path.Combine(Path.GetTempPath(), "velmora-flow-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(dataPath))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        return folder;
    }
}
