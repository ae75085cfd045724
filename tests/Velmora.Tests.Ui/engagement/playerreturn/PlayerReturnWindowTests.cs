/*
 * Drives the player-return windows, the menu widget and the two activities with taps and frames,
 * over a feature whose state the tests set directly. The constructor builds the game state, the
 * terms and the canvas, and Dispose takes down the scene objects, window registrations and
 * documents again, since WindowManager's state is static. Open and OpenEarlier return only once
 * their window is fully shown, so a test can read or tap it at once. The earlier windows get their
 * documents from Earlier, written under a folder of the test's own.
 */
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.App;
using Velmora.Tests.Harness;
using Velmora.Tests.Shared;
using Velmora.UI;
using Velmora.Utils;
using static Velmora.Tests.Engagement.Returning.PlayerReturnFixture;

namespace Velmora.Tests.Engagement.Returning;

/// <summary>
/// The player-return window from its document and the menu's widget from its prefab, over the feature switched
/// on with a small record, on a clock only the test moves.
/// </summary>
public sealed class PlayerReturnWindowTests : GameStateTest, IDisposable
{
    /// <summary>
    /// The trailing slash lets tests append a child's name to get the path to tap.
    /// </summary>
    private const string Window = WindowManager.CanvasName + "/PlayerReturnWindow/";
    /// <summary>
    /// Shares its name with the RewardWindow type. TopIs&lt;RewardWindow&gt;() still means the
    /// type, as a type argument is looked up among types only.
    /// </summary>
    private const string RewardWindow = WindowManager.CanvasName + "/RewardWindow";

    private readonly ManualClock clock = new();
    /// <summary>
    /// A new name for each test instance keeps the written documents apart and lets Dispose delete
    /// them by folder.
    /// </summary>
    private readonly string fixtures = "return-" + Guid.NewGuid().ToString("N");
    /// <summary>
    /// Counts how often the callback given to Show has run. Tests check for exactly one, so both a
    /// lost and a doubled completion fail.
    /// </summary>
    private int completions;

    public PlayerReturnWindowTests()
    {
        // The reset comes first, because windows left in the static manager would otherwise reach
        // into this test. The canvas is where the window paths used here begin.
        WindowManager.ResetForTests();
        Start(clock, optional: [Optional()]);
        TodaysBonus.MarkTaken();
        GameEntry.LoadTerms(Test.World);
        UIElements.CreateCanvas(WindowManager.CanvasName);
    }

    /// <summary>
    /// Hides the base method. The class lists IDisposable again so that a call through the
    /// interface lands here and not in the base, which is why the last line has to call the base
    /// itself.
    /// </summary>
    public new void Dispose()
    {
        // The arrays are copies, since destroying roots changes the collections being walked.
        foreach (var scene in Test.World.Scenes.Loaded.ToArray())
            foreach (var root in scene.RootObjects.ToArray())
                EngineObject.DestroyImmediate(root);
        // These registrations point to documents deleted below, so they must not outlive the test.
        WindowManager.TypeInfos.Remove(typeof(PlayerReturnProgressWindow));
        WindowManager.TypeInfos.Remove(typeof(PlayerReturnFinishWindow));
        WindowManager.TypeInfos.Remove(typeof(PlayerReturnStartWindow));
        WindowManager.ResetForTests();
        // Only tests that call Earlier create these folders, so each one is looked for before it
        // is deleted.
        foreach (string folder in new[] { "windows", "animators" }.Select(kind => Path.Combine(Test.World.ContentRoot, kind, fixtures)).Where(Directory.Exists))
            Directory.Delete(folder, recursive: true);
        base.Dispose();
    }

    private static PlayerReturnController Feature => PlayerReturnController.Instance!;

    private static WindowController? Top => WindowManager.Instance.CurrentWindow;

    /// <summary>
    /// The class may be the window controller itself, as with the earlier windows, or the component
    /// linked to it, as with PlayerReturnWindow. A window still opening or closing does not count.
    /// </summary>
    private static bool TopIs<T>() => Top is { State: WindowController.WindowState.Shown } top && (top is T || top.LinkedComponent is T);

    /// <summary>
    /// A missing object and an inactive one both give false, so a negative check alone does not
    /// prove that the path exists.
    /// </summary>
    private static bool Shown(string path) => World.Current.Scenes.ActiveScene.Find(path) is { ActiveInHierarchy: true };

    /// <summary>The event running with the wins so far, as the base reward leaves it.</summary>
    private void EventWith(int wins)
    {
        // Setting the values directly skips the base reward and announces nothing. A test that
        // needs the widget to appear fires PlayerReturn_Start itself.
        Feature.IsProgress = true;
        Feature.Wins = wins;
        Test.RunFrames(2);
    }

    private PlayerReturnWindow Open(int wins)
    {
        // The wins are handed to the window and not read by it, so callers pass the same number as
        // to EventWith.
        WindowManager.ShowWindow<PlayerReturnWindow>(window => window.Show(wins, () => completions++));
        Test.RunUntil(() => TopIs<PlayerReturnWindow>(), what: "the return window shown");
        return (PlayerReturnWindow)Top!.LinkedComponent!;
    }

    private static string Amount(PlayerReturnWindow window) => window.amountProgress!.Value;

    /// <summary>Taps the reward window where it is drawn, opening its box and taking the rewards, until it is gone.</summary>
    private void TakeTheRewards()
    {
        // The limit of 20 taps keeps a window that never closes from looping forever. The wait
        // below then fails with its own message.
        for (int tap = 0; tap < 20 && TopIs<RewardWindow>(); tap++)
        {
            Test.Click(RewardWindow + "/XBTN");
            Test.RunFrames(30);
        }
        // Leaving the top is not enough: the window may still be hiding, and the next steps need
        // it gone.
        Test.RunUntil(() => !TopIs<RewardWindow>() && !WindowManager.IsWindowHiding(WindowType.RewardWindow), what: "the reward window gone");
    }

    [Fact]
    public void WinsShortOfTheTargetShowTheirCountAndCloseWithTheCompletionRunOnce()
    {
        EventWith(wins: 2);
        var window = Open(2);

        Assert.Equal("2/3", Amount(window));
        Assert.False(window.PlaysRewardAnimation);
        Test.Click(Window + "CheckButton");
        Test.RunUntil(() => window.IsDestroyed, what: "the window closed");
        // The extra frames give a second completion time to show up before the count is checked.
        Test.RunFrames(10);

        Assert.Equal(1, completions);
    }

    /// <summary>
    /// Exactly the target and one above it. With a target of 3, wins of 3 and 4 must both go from
    /// "2/3" to "3/3".
    /// </summary>
    public static TheoryData<int> WinsReached => [WinsNeeded, WinsNeeded + 1];

    [Theory]
    [MemberData(nameof(WinsReached))]
    public void ReachedWinsFillTheLastStepByThemselvesThenTheRewardWindowEndsTheShow(int wins)
    {
        EventWith(wins);
        var window = Open(wins);

        // The window opens one step short although the target is reached, because the last step is
        // what it animates.
        Assert.Equal("2/3", Amount(window));
        // Neither button is visible during the fill, and the background does not close the window
        // either, so the player cannot leave before the reward.
        Assert.False(Shown(Window + "CheckButton") || Shown(Window + "XButton"));
        Assert.False(Top!.BackgroundHide);
        Test.RunUntil(() => TopIs<RewardWindow>(), 5 * 60, "the reward window after the fill");

        // More wins than needed read as the target reached, never as a bigger target.
        Assert.Equal("3/3", Amount(window));
        // The completion waits for the rewards to be taken. Running it when the reward window
        // opens would let the caller go on too early.
        Assert.Equal(0, completions);
        TakeTheRewards();
        Assert.Equal(1, completions);
    }

    [DisplayFact]
    public void ThePictureOfThePlayerReturnWindow()
    {
        EventWith(wins: 2);
        Open(2);
        Test.RunFrames(30);
        string path = Path.Combine(AppContext.BaseDirectory, "window-pictures", "player-return-window.png");
        RealWindowPicture.Take(Test.World, "Velmora player return", path, 3);
        // Only the file's existence is checked. What the picture looks like is left to the eye.
        Assert.True(File.Exists(path), "the picture " + path + " was written");
    }

    [Fact]
    public void OnceTheCountdownHasRunOutTheTimerStaysHidden()
    {
        EventWith(wins: 1);
        var window = Open(1);
        Assert.True(window.timerBlock!.ActiveSelf);

        // One minute past the event's length, so the countdown is over and not just at its edge.
        clock.Advance(TimeSpan.FromMinutes(EventMinutes + 1));
        Test.RunFrames(5);

        Assert.False(window.timerBlock.ActiveSelf);
        // A second look after many more frames catches a timer that a later update would switch on
        // again.
        Test.RunFrames(60);
        Assert.False(window.timerBlock.ActiveSelf);
    }

    private static PlayerReturnWidget Widget()
    {
        var widget = Resources.Load<AssetDocument>("prefabs/widgets/PlayerReturnWidget")!.Instantiate()!;
        // Placed under the canvas so that the widget is part of the active scene and a tap can
        // find it by its path.
        widget.Transform.SetParent(World.Current.Scenes.ActiveScene.Find(WindowManager.CanvasName)!.Transform, false);
        return widget.GetComponent<PlayerReturnWidget>()!;
    }

    [Fact]
    public void TheWidgetShowsWhileTheEventRunsAndFollowsEveryLevelButASandboxOne()
    {
        var widget = Widget();
        Assert.False(widget.GameObject.ActiveSelf);

        EventWith(wins: 0);
        // EventWith is silent, so this event is what makes the widget appear.
        EventManager.Fire(new PlayerReturn_Start());
        Assert.True(widget.GameObject.ActiveSelf);
        Assert.Equal(("0/3", 0f), (widget.amount!.Value, widget.progress!.FillAmount));

        // The win count is set by hand and both levels are reported as lost, so the events serve
        // only as a signal to refresh. After the sandbox level the old "0/3" must still stand.
        Feature.Wins = 1;
        EventManager.Fire(new Level_End(false, false, true));
        Assert.Equal("0/3", widget.amount.Value);
        EventManager.Fire(new Level_End(false, false, false));
        Assert.Equal(("1/3", 1f / 3f), (widget.amount.Value, widget.progress.FillAmount));

        Feature.Completed();
        Assert.False(widget.GameObject.ActiveSelf);
    }

    [Fact]
    public void ATapOnTheWidgetOpensTheWindowWithTheWinsAndItsCloseRefreshesTheWidget()
    {
        var widget = Widget();
        EventWith(wins: 1);
        EventManager.Fire(new PlayerReturn_Start());

        // The path is taken from the widget itself, so the test does not depend on the prefab's
        // root name.
        Test.Click(StaticDebugHelper.GetPathInHierarchy(widget.Transform));
        Test.RunUntil(() => TopIs<PlayerReturnWindow>(), what: "the window opened by the tap");
        Assert.Equal("1/3", Amount((PlayerReturnWindow)Top!.LinkedComponent!));

        // The event ends quietly while the window is open; the window's close brings the widget up to date.
        Feature.IsProgress = false;
        Assert.True(widget.GameObject.ActiveSelf);
        Test.Click(Window + "CheckButton");
        Test.RunUntil(() => !widget.GameObject.ActiveSelf, what: "the widget hidden once the window closed");
    }

    [Fact]
    public void TheReturnActivitiesGiveTheRewardsAroundTheWindowAndFireTheStartAndFinish()
    {
        using var started = new Recorded<PlayerReturn_Start>();
        using var finished = new Recorded<PlayerReturn_Finish>();
        // The activities are routines and need a component in the scene to run them.
        var runner = new GameObject("ActivityRunner").AddComponent<ActivityRunner>();
        // Makes the base reward due without a restart. TryGetActivity has to be asked after this.
        Feature.PlusTime(24 * (MissingDays + AdditionalDays));
        var welcome = new ShowPlayeReturn();

        Assert.True(welcome.TryGetActivity(out var activity));
        // TryGetActivity hands out a factory, and calling it makes the routine that is run.
        var welcoming = runner.StartRoutine(activity());
        Test.RunUntil(() => TopIs<RewardWindow>(), what: "the base reward shown");
        // The event is already running while the reward is still on display, so the reward was
        // given before its window opened.
        Assert.True(Feature.IsProgress);
        TakeTheRewards();
        Test.RunUntil(() => TopIs<PlayerReturnWindow>(), what: "the return window after the base reward");
        // The start has been announced once by the time the window shows, and the new event begins
        // with no wins.
        Assert.Equal((1, "0/3"), (started.Events.Count, Amount((PlayerReturnWindow)Top!.LinkedComponent!)));
        Test.Click(Window + "CheckButton");
        Test.RunUntil(() => !welcoming.IsRunning, what: "the welcome done");

        // Reaches the target without playing levels, which is enough for the finish to be offered.
        Feature.Wins = WinsNeeded;
        var finish = new ShowPlayerReturnFinish();
        Assert.True(finish.TryGetActivity(out activity));
        var finishing = runner.StartRoutine(activity());
        Test.RunUntil(() => TopIs<RewardWindow>(), 5 * 60, "the main reward shown after the fill");
        TakeTheRewards();
        Test.RunUntil(() => !finishing.IsRunning, what: "the finish done");

        Assert.Equal((false, 0), (Feature.IsProgress, Feature.Wins));
        // The whole flow is expected to fire two finish events, while GivMainReward called by
        // itself fires one.
        Assert.Equal(2, finished.Events.Count);
        // With the event over nothing is left to finish, so the activity is not offered again.
        Assert.False(finish.TryGetActivity(out _));
    }

    /// <summary>
    /// Registers a document of the test's own for one of the earlier windows, which the game registers none for:
    /// the window with an OK, a corner button and, for the finish, an animator that has its trigger.
    /// </summary>
    private void Earlier<T>(string fields, string children = "") where T : WindowController
    {
        // The class name serves as file name, root object name and component type, so references
        // in the fields and children passed in have to start with it.
        string name = typeof(T).Name;
        Directory.CreateDirectory(Path.Combine(Test.World.ContentRoot, "windows", fixtures));
        Directory.CreateDirectory(Path.Combine(Test.World.ContentRoot, "animators", fixtures));
        // With two dollar signs single braces are plain JSON and only double ones insert a value.
        // The animator has a trigger and a number but no transitions, so nothing uses up the
        // trigger before a test reads it.
        File.WriteAllText(Path.Combine(Test.World.ContentRoot, "animators", fixtures, name + ".json"), $$"""
            { "name": "{{name}}", "parameters": [ { "name": "{{PlayerReturnFinishWindow.OkPressedTrigger}}", "type": "Trigger" }, { "name": "Wins", "type": "Int" } ],
              "layers": [ { "name": "Base", "defaultState": "Idle", "states": [ { "name": "Idle", "loop": true } ] } ] }
            """);
        // The fields go in after a comma, so they must hold at least one entry and end without a
        // comma. The children follow the last child directly, so any text for them must begin with
        // one, as SlotPool does. With NoAnim at both ends the windows open and close without an
        // animation to wait for.
        File.WriteAllText(Path.Combine(Test.World.ContentRoot, "windows", fixtures, name + ".json"), $$"""
            { "objects": [ { "name": "{{name}}", "components": [
                { "type": "RectTransform", "fields": { "SizeDelta": [500, 400] } },
                { "type": "Image", "fields": { "Color": "#334455" } },
                { "type": "CanvasGroup" },
                { "type": "Animator", "fields": { "Controller": { "asset": "animators/{{fixtures}}/{{name}}" }, "UpdateMode": "UnscaledTime" } },
                { "type": "{{name}}", "fields": {
                    "Type": "PlayerReturnWindow", "LinkedComponent": { "ref": "{{name}}", "component": "{{name}}" },
                    "StartAnim": "NoAnim", "EndAnim": "NoAnim", "HideAction": "Destroy",
                    "HideButton": { "ref": "{{name}}/XButton", "component": "Button" },
                    "okButton": { "ref": "{{name}}/Ok", "component": "Button" },
                    "message": { "ref": "{{name}}/Message", "component": "Text" },
                    {{fields}} } } ],
              "children": [
                { "name": "Ok", "components": [ { "type": "RectTransform", "fields": { "AnchoredPosition": [0, -120], "SizeDelta": [200, 70] } }, { "type": "Image" }, { "type": "Button" } ] },
                { "name": "XButton", "components": [ { "type": "RectTransform", "fields": { "AnchoredPosition": [215, 170], "SizeDelta": [60, 60] } }, { "type": "Image" }, { "type": "Button" } ] },
                { "name": "Message", "components": [ { "type": "RectTransform", "fields": { "AnchoredPosition": [0, 120], "SizeDelta": [400, 60] } }, { "type": "Text" } ] },
                { "name": "Amount", "components": [ { "type": "RectTransform", "fields": { "SizeDelta": [200, 60] } }, { "type": "Text" } ] }{{children}} ] } ] }
            """);
        // An entry already there for the class is removed first, so that the one added next leads
        // to the document just written.
        WindowManager.TypeInfos.Remove(typeof(T));
        WindowManager.AddWindow<T>(WindowAssetPaths.WindowsPrefabs + fixtures + "/" + name);
    }

    private T OpenEarlier<T>() where T : WindowController
    {
        WindowManager.ShowWindow<T>();
        // Here the top window is itself the class asked for, unlike in Open, which returns the
        // linked component.
        Test.RunUntil(() => Top is T { State: WindowController.WindowState.Shown }, what: typeof(T).Name + " shown");
        return (T)Top!;
    }

    [Fact]
    public void TheEarlierProgressWindowCountsTheWinsAgainstTheConfiguredTarget()
    {
        Earlier<PlayerReturnProgressWindow>("""
            "_amount": { "ref": "PlayerReturnProgressWindow/Amount", "component": "Text" },
            "barAnimator": { "ref": "PlayerReturnProgressWindow", "component": "Animator" }
            """);
        // This window is shown without arguments, so its "2/3" has to come from the feature's own
        // state, which must be set before it opens.
        EventWith(wins: 2);
        var window = OpenEarlier<PlayerReturnProgressWindow>();

        Assert.Equal(("2/3", 2), (window._amount!.Value, window.barAnimator!.GetInteger(PlayerReturnProgressWindow.WinsParameter)));
        // The message is checked by its term and not by its text, so the test does not depend on
        // the language.
        Assert.Equal(PlayerReturnProgressWindow.MessageTerm, window.message!.GetComponent<Localize>()!.Term);
        Test.Click(WindowManager.CanvasName + "/PlayerReturnProgressWindow/Ok");
        Test.RunUntil(() => window.IsDestroyed, what: "the window closed by OK");
    }

    [Fact]
    public void EveryWayOutOfTheEarlierFinishWindowPlaysTheChestInsteadOfClosing()
    {
        Earlier<PlayerReturnFinishWindow>("""
            "windowAnimator": { "ref": "PlayerReturnFinishWindow", "component": "Animator" }
            """);
        var window = OpenEarlier<PlayerReturnFinishWindow>();
        // The trigger is off before the tap, so finding it on afterwards proves that the tap set
        // it.
        Assert.False(window.windowAnimator!.GetBool(PlayerReturnFinishWindow.OkPressedTrigger));

        Test.Click(WindowManager.CanvasName + "/PlayerReturnFinishWindow/XButton");
        // Ten frames give a close time to happen. The window must still be shown after them.
        Test.RunFrames(10);

        Assert.Equal(WindowController.WindowState.Shown, window.State);
        Assert.True(window.windowAnimator.GetBool(PlayerReturnFinishWindow.OkPressedTrigger));
    }

    /// <summary>A row for the slots and a pool whose resting slot has an icon, a count, tokens and a tooltip on its flying part.</summary>
    private const string SlotPool = """
        ,
        { "name": "Rewards", "components": [ { "type": "RectTransform", "fields": { "SizeDelta": [400, 100] } } ] },
        { "name": "Pool", "components": [ { "type": "RectTransform" }, { "type": "ObjectPool", "fields": {
            "Sample": { "ref": "PlayerReturnStartWindow/Pool/Slot" }, "WorldPositionStays": false } } ],
          "children": [ { "name": "Slot", "active": false, "components": [
              { "type": "RectTransform", "fields": { "SizeDelta": [90, 90] } },
              { "type": "ChestRewardPlaceHolder", "fields": {
                  "icon": { "ref": "PlayerReturnStartWindow/Pool/Slot/Icon", "component": "Image" },
                  "counter": { "ref": "PlayerReturnStartWindow/Pool/Slot/Counter", "component": "Text" },
                  "tokenGameObject": { "ref": "PlayerReturnStartWindow/Pool/Slot/Token" },
                  "FLY": { "ref": "PlayerReturnStartWindow/Pool/Slot/Fly", "component": "RectTransform" } } } ],
            "children": [
              { "name": "Icon", "components": [ { "type": "RectTransform" }, { "type": "Image" } ] },
              { "name": "Counter", "components": [ { "type": "RectTransform" }, { "type": "Text" } ] },
              { "name": "Token", "active": false, "components": [ { "type": "RectTransform" } ] },
              { "name": "Fly", "components": [ { "type": "RectTransform" } ],
                "children": [ { "name": "Tip", "components": [ { "type": "RectTransform" }, { "type": "TooltipSummoner" } ] } ] } ] } ] }
        """;

    [Fact]
    public void TheEarlierStartWindowPlacesItsSlotsAndItsOkAsksTheMenuForTheProgress()
    {
        Earlier<PlayerReturnStartWindow>("""
            "rewardsContainer": { "ref": "PlayerReturnStartWindow/Rewards", "component": "RectTransform" }
            """, SlotPool);
        // The OK button leaves its request with the menu, so a menu has to exist before the tap.
        var menu = new GameObject("MainMenu").AddComponent<MainMenuController>();
        var window = OpenEarlier<PlayerReturnStartWindow>();
        var pool = World.Current.Scenes.ActiveScene.Find(WindowManager.CanvasName + "/PlayerReturnStartWindow/Pool")!.GetComponent<ObjectPool>()!;
        // Slots are copied from this sample. Halving it makes the full scale checked below a proof
        // that the window sets the scale itself.
        pool.Sample!.Transform.LocalScale = new System.Numerics.Vector3(0.5f);

        // Three kinds of reward: one without a booster, a booster given as tokens and the same
        // booster as a count. The last two differ only in isToken, apart from their texts.
        window.SetPlaceHolder(null, pool, "120", "Tooltips/Coins", BoosterName.None, isToken: false);
        window.SetPlaceHolder(null, pool, "2", "Tokens/Tooltip/Incomplete", BoosterName.Rocket, isToken: true);
        window.SetPlaceHolder(null, pool, "3", "Tooltips/Rocket", BoosterName.Rocket, isToken: false);

        var slots = window.Placeholders;
        // Each slot must be active although the sample is not, at full scale, and moved from the
        // pool into the rewards row.
        Assert.All(slots, slot => Assert.Equal((true, 1f, window.rewardsContainer!.Transform),
            (slot.GameObject.ActiveSelf, slot.Transform.LocalScale.X, slot.Transform.Parent)));
        Assert.Equal(["120", "2", "3"], slots.Select(slot => slot.counter!.Value));
        Assert.Equal(["Tooltips/Coins", "Tokens/Tooltip/Incomplete", "Tooltips/Rocket"],
            slots.Select(slot => slot.FLY!.GetComponentInChildren<TooltipSummonerBase>(includeInactive: true)!.localeKey));
        // Only a booster given as tokens shows them; the same booster as a count keeps its plain slot.
        Assert.Equal([false, true, false], slots.Select(slot => slot.tokenGameObject!.ActiveSelf));
        // The sample must stay inactive: it is the pattern for the slots and not one of them.
        Assert.False(pool.Sample.ActiveSelf);
        // Setting empty rewards must clear the slots placed before, so that nothing from an
        // earlier filling stays.
        window.SetRewards(new RewardContent());
        Assert.Empty(window.Placeholders);

        Test.Click(WindowManager.CanvasName + "/PlayerReturnStartWindow/Ok");
        Test.RunUntil(() => window.IsDestroyed, what: "the window closed by OK");
        // OK does not open the progress window itself. It marks the menu's activity as required,
        // and the menu decides when to show it.
        Assert.True(menu.PlayerReturnProgressActivityGenerator.IsRequired);
    }

    /// <summary>Runs the activities as the menu's executor would.</summary>
    private sealed class ActivityRunner : Behaviour;
}
