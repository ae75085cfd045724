/*
 * Plays level starts and a running level through their windows, checking which windows appear, in
 * what order, and what happens to lives, crystals and the pause. The constructor registers the
 * directors, canvas and terms and records each announced window in a list. The level start tests
 * then call EnterMenuWithoutLives, which opens the scene and creates the starter, so the starter
 * must not be read before it. From there they start the level, wait for a window to be on top,
 * click its buttons and compare the recorded windows and session flow.
 */
using game;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.State.Boosters;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Sessions;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Windows.Additional;

/// <summary>
/// The additional window where the game opens it: the level starter's lives form when the player has no life left,
/// and the booster form over a level being played. The hotel's game scene runs with a level starter beside its
/// controller; the windows are put on an interface canvas and pressed as a player would.
/// </summary>
public sealed class AdditionalWindowFlowTests : SessionStage, IDisposable
{
    private const string Window = "UICanvas/AdditionalWindow/";

    private readonly LogCapture log = new();
    private readonly List<string> shown = [];
    private LevelStarter? starter;

    public AdditionalWindowFlowTests()
    {
        AddDirector(FirstLevel);
        AddDirector("LevelDirector");
        AddDirector(MatchKeyLevel);
        AddDirector(NoTrashLevel);
        UIElements.CreateCanvas(WindowManager.CanvasName);
        GameEntry.LoadTerms(Test.World);
        // Some windows are their own controller and others, like the shop, hang on a controller as
        // its linked component; taking the linked one first records the window's class name in
        // both cases.
        EventManager.Subscribe<Window_Show>(this, e => shown.Add((e.Window.LinkedComponent ?? e.Window).GetType().Name));
    }

    /// <summary>
    /// This hides the base method, and since the class lists IDisposable again, disposal through
    /// the interface lands here. The base must therefore be called explicitly or the stage would
    /// never be torn down.
    /// </summary>
    public new void Dispose()
    {
        log.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Null until EnterMenuWithoutLives has run.
    /// </summary>
    private LevelStarter Starter => starter!;

    private static LivesController Lives => LivesController.Instance!;

    private static BalanceController Balance => BalanceController.Instance!;

    private static WindowController? Top => WindowManager.Instance.CurrentWindow;

    [Fact]
    public void WithNoLifeALifeBoughtInTheLivesWindowGoesOnToThePlayWindowInTheSameStart()
    {
        // A life costs 20 crystals, so 25 leaves the 5 asserted below and lives go from 0 to 1.
        EnterMenuWithoutLives(crystals: 25);
        Starter.StartForce();
        Test.RunUntil(() => Top is AdditionalWindow { IsVisible: true }, what: "the lives window");

        Test.Click(Window + "BigBuy");
        Test.RunUntil(() => Top is PlayWindow { IsVisible: true }, what: "the play window");

        Assert.Equal(["AdditionalWindow", "PlayWindow"], shown);
        Assert.Equal((1, 5), (Lives.Lives, Balance.Cryst));
        // Still running after the purchase, which shows that the play window belongs to the same
        // start and not to a second one.
        Assert.True(Starter.IsRunning);
        ((PlayWindow)Top!).StartScene();
        // The flow was emptied before the start, so its first entry comes from this level.
        Test.RunUntil(() => Flow.Count > 0, what: "the level's start");
        Assert.Equal("Level_Prepare", Flow[0]);
    }

    [Fact]
    public void WithTooFewCrystalsTheLivesWindowStaysAndClosingItStartsNothing()
    {
        // One crystal short of the price of 20.
        EnterMenuWithoutLives(crystals: 19);
        Starter.StartForce();
        Test.RunUntil(() => Top is AdditionalWindow { IsVisible: true }, what: "the lives window");

        Test.Click(Window + "BigBuy");
        Test.RunUntil(() => Top is { IsVisible: true, LinkedComponent: ShopWindow }, what: "the shop over the lives window");
        Test.Click("UICanvas/ShopWindow/XButton");
        // The lives window can be on top while the shop is still hiding, so both are awaited
        // before the next tap.
        Test.RunUntil(() => Top is AdditionalWindow { IsVisible: true } && !WindowManager.IsWindowHiding(WindowType.ShopWindow), what: "the lives window back on top");
        Assert.True(Starter.IsRunning, "the start waits for the lives window, not the shop");

        Test.Click(Window + "TitleBand/Close");
        Test.RunUntil(() => !Starter.IsRunning, what: "the start's end");

        // The lives window is listed once: coming back from under the shop announces no second
        // show.
        Assert.Equal(["AdditionalWindow", "ShopWindow"], shown);
        Assert.Equal((0, 19), (Lives.Lives, Balance.Cryst));
        Assert.Empty(Flow);
    }

    [Fact]
    public void WithoutStoryPricesTheLivesWindowIsReportedAndTheStartEndsInsteadOfWaiting()
    {
        EnterMenuWithoutLives(crystals: 100);
        // Released only after the menu is set up, so the lack of prices hits the window's showing
        // and not the scene's opening.
        BillingController.Instance!.Release();

        Starter.StartForce();
        Test.RunUntil(() => !Starter.IsRunning, 120, "the start's end");

        // The failed window never announces itself as shown, yet the start must still end, or the
        // level starter would wait for a window that cannot close.
        Assert.Empty(shown);
        Assert.Contains(log.Errors, e => e.Contains("Crashlytics.LogException: Can't show additional window.", StringComparison.Ordinal));
        Assert.Equal((0, 100), (Lives.Lives, Balance.Cryst));
        Assert.Empty(Flow);
    }

    [Fact]
    public void ABoosterBoughtDuringALevelPausesItWhileOpenIsChargedAsBoughtDuringTheLevelAndIsOnAtOnce()
    {
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 0));
        OpenGameScene();
        Test.RunUntil(() => Session.IsPlaying, IntroFrames, "the first level's begin");
        // Set once the level is playing; the pack takes 30 of these 40.
        Crystals.Set(40);

        WindowManager.ShowWindow<AdditionalWindow>(w => w.Show(BoosterName.DoubleIncome));
        Test.RunUntil(() => Top is AdditionalWindow { IsVisible: true }, what: "the booster window");
        Assert.True(PauseController.Instance!.IsPaused);
        Test.Click(Window + "BigBuy");
        // Gives the window time to close, since the pause asserted below lasts while it is open.
        Test.RunFrames(30);

        // The reason differs from the BuyBoostBeforeLevel that a purchase outside a level records.
        Assert.Equal(("-30", "BuyBoostDuringLevel"), Crystals.LastCharge(log));
        Assert.Equal(3, BoostersController.Instance!.GetBoosterCount(BoosterName.DoubleIncome));
        Assert.True(BoostersController.Instance.IsBoosterEnabled(BoosterName.DoubleIncome));
        Assert.False(PauseController.Instance.IsPaused);
    }

    /// <summary>At the second level, where the play window is open and lives are spent, with every life gone.</summary>
    private void EnterMenuWithoutLives(int crystals)
    {
        // The last number counts from zero, so 1 is the second level.
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 1));
        OpenGameScene();
        starter = Game!.GameObject.AddComponent<LevelStarter>();
        // Drops whatever opening the scene recorded, so that later checks on the flow speak only
        // of the level start.
        Flow.Clear();
        while (Lives.Lives > 0)
            Lives.DropLive();
        Crystals.Set(crystals);
    }
}
