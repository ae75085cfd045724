/*
 * Checks the transformation event's small widgets on a bare canvas: the menu button, the
 * play-window tag, the give-up bubble, the reward badge and the coins animation. Each test first
 * sets the event's state through the inherited Event helper, then creates a widget and reads its
 * labels, enabled components and active flags. Most widgets are wired field by field here, while
 * the badge is loaded from a JSON document written to disk. The controller and the progress
 * singleton carry the shared state, so coins, promotions and fail counts must be in place before a
 * widget is activated or shown.
 */
using Corvane.Rozevez;
using Corvane.UI;
using game;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Tests.TransformationWindows;
using Velmora.Tests.UI;
using Velmora.UI;
using Velmora.Utils;
using static Velmora.UI.TransformationEventStartWindow;

namespace Velmora.Tests.TransformationWidgets;

/// <summary>The event's button on a fixture menu, its play-window tag, give-up bubble, reward badge and coins animation.</summary>
public sealed class TransformationMenuWidgetsTests : TransformationScreensStage
{
    /// <summary>
    /// Ids for the open list. The dot test relies on the hall costing 30 and on 29 coins covering
    /// neither problem.
    /// </summary>
    private const int Party = 7, Hall = 5;

    private GameObject CanvasObject => Test.World.Scenes.ActiveScene.Find(WindowManager.CanvasName)!;

    /// <summary>
    /// Builds the button inactive, fills its fields and only then activates it, so activation code
    /// finds the references in place. Call it after Event, since the tests read the button's state
    /// straight afterwards without running a frame.
    /// </summary>
    private TransformationEventMainWidget MainButton()
    {
        var holder = UiBuild.Element("EventButton", CanvasObject.Transform, active: false);
        holder.AddComponent<Image>().RaycastTarget = true;
        var widget = holder.AddComponent<TransformationEventMainWidget>();
        widget._button = holder.AddComponent<Button>();
        var timer = UiBuild.Label("Timer", holder.Transform);
        // The holder's image is the click target; a label that took raycasts could catch the click
        // meant for the button.
        timer.RaycastTarget = false;
        widget._timer = timer.GameObject.AddComponent<AutoTimer>();
        widget._timer._text = timer;
        var soon = UiBuild.Label("Soon", holder.Transform);
        soon.RaycastTarget = false;
        widget._soonlocalization = soon.GameObject.AddComponent<Localize>();
        widget._notificationObject = UiBuild.Element("Dot", holder.Transform);
        widget.animationTransform = UiBuild.Element("CoinsLanding", holder.Transform).Transform;
        holder.SetActive(true);
        return widget;
    }

    [Fact]
    public void BeforeTheNoviceEventTheButtonSaysSoonAndOpensTheAnnouncement()
    {
        // This level is the only setup that differs from the hidden-button test below, so it is
        // what turns a stopped event into one that is announced.
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 3));
        Event(running: false);
        var button = MainButton();

        Assert.True(button.GameObject.ActiveSelf);
        Assert.Equal((false, true), (button._timer!.Enabled, button._soonlocalization!.Enabled));

        Test.Click(StaticDebugHelper.GetPathInHierarchy(button.Transform));
        // The callback does nothing, so the Announcement state asserted next is not set by the
        // test.
        var start = Show<TransformationEventStartWindow>(_ => { });
        Assert.Equal(WindowStateEnum.Announcement, start.State);
    }

    [Fact]
    public void WithoutAnEventOrAnAnnouncementTheButtonIsHidden()
    {
        Event(running: false);
        var button = MainButton();

        Assert.False(button.GameObject.ActiveSelf);
    }

    [Fact]
    public void WhileTheEventRunsTheButtonCountsDownAndOpensTheEventWindow()
    {
        // Gives the event window a document before the click that has to open it, with both its
        // animations set to NoAnim.
        Document<TransformationEventWindow>("\"Type\": \"TransformationEvent\", \"StartAnim\": \"NoAnim\", \"EndAnim\": \"NoAnim\"");
        Event();
        var button = MainButton();

        Assert.Equal((true, false), (button._timer!.Enabled, button._soonlocalization!.Enabled));
        Assert.False(string.IsNullOrEmpty(button._timer._text!.Value));

        Test.Click(StaticDebugHelper.GetPathInHierarchy(button.Transform));
        Test.RunUntil(() => Top is { LinkedComponent: TransformationEventWindow }, what: "the event window");
    }

    [Fact]
    public void TheDotShowsWhileSomeOpenProblemIsAffordable()
    {
        Event(coins: 40, open: [Party, Hall]);
        var button = MainButton();
        Assert.True(button._notificationObject!.ActiveSelf, "40 coins pay the hall's 30");

        // 40 − 11 leaves 29, one short of the hall's 30. The dot must go out on the spending
        // itself, as the button is neither rebuilt nor reactivated.
        Controller.SpendSportCoins(11, Controller.Context);

        Assert.False(button._notificationObject.ActiveSelf);
    }

    /// <summary>Failed attempts so far, then the tag's points, the first and later attempt texts, whether the bubble shows.</summary>
    public static TheoryData<int, string, string, string, bool> Attempts => new()
    {
        { 0, "x60", "<sprite name=star><color=#00a35c>x60</color>", "<sprite name=star><color=#00a35c>x20</color>", true },
        { 1, "x20", "<sprite name=star><color=#00a35c>x60</color>", "<sprite name=star><color=#00a35c>x20</color>", false },
    };

    [Theory]
    [MemberData(nameof(Attempts))]
    public void APromotionTriplesAFirstAttemptOnTheTagAndInTheGiveUpBubble(int fails, string points, string first, string later, bool bubble)
    {
        // The expected values all build on 20: 20 × 3 = 60 for a first attempt under the
        // promotion, and plain 20 for later ones.
        WithMainConfig(main => main.base_points_for_win = 20, main => main.base_points_for_win = 10);
        Event();
        Promotion(3);
        // Set before the tag is activated, because its points label depends on the fail count.
        ProgressController.Instance!.CurrentLocation!.FailCount = fails;
        var tagObject = UiBuild.Element("Tag", CanvasObject.Transform, active: false);
        var tag = tagObject.AddComponent<TransformationPlayWindowWidget>();
        tag._points = UiBuild.Label("Points", tagObject.Transform);
        var losses = UiBuild.Element("Losses", CanvasObject.Transform, active: false).AddComponent<TransformationEventPossibleLossesWidget>();
        losses._counterDefault = UiBuild.Label("Default", losses.Transform);
        losses._counterWithBonus = UiBuild.Label("WithBonus", losses.Transform);
        losses._bonusFactor = UiBuild.Label("Factor", losses.Transform);

        tagObject.SetActive(true);

        Assert.True(tag.GameObject.ActiveSelf);
        // Only the visible points follow the fail count; the two attempt texts are the same in
        // both rows.
        Assert.Equal((points, first, later), (tag._points.Value, tag.RewardFirstAttempt, tag.RewardSecondAttempt));
        Assert.Equal(bubble, losses.NeedShow);
        losses.Show();
        // With no failures the bubble reads 20, 60 and x3. After one failure the promotion no
        // longer counts, and it reads 20, 20 and x1.
        Assert.Equal(("20", points.TrimStart('x'), "x" + (fails == 0 ? 3 : 1)), (losses._counterDefault.Value, losses._counterWithBonus.Value, losses._bonusFactor.Value));
        // The controller is reached through a static instance, so the count goes back to 0 instead
        // of staying for later code.
        ProgressController.Instance.CurrentLocation.FailCount = 0;
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TheBadgeCountsUpTheLastWinsCoinsAndShowsItsFactorOnlyAboveOne(int factor, bool tagShown)
    {
        Event();
        Controller.LastRewardFactor = factor;
        // The coins already include the factor: factor 2 gives 20, and the badge must show 20
        // without doubling it again.
        Controller.LastRewardCoins = 10 * factor;
        var badge = Badge();
        var points = badge._points!.GameObject.GetComponent<Text>()!;

        badge.Show();
        // Longer than the 0.5 s counter tween in the badge's document, so the label has reached
        // its final number.
        RunSeconds(1.5f);

        Assert.True(badge.IsActive);
        Assert.Equal(tagShown, badge._objFactorTag!.ActiveSelf);
        Assert.Equal("x" + factor, badge._factor!.Value);
        Assert.Equal((10 * factor).ToString(), points.Value);
    }

    /// <summary>The badge from a document, as its host lays it out: its counter tween writes into its points label.</summary>
    private TransformationEventRewardBadgeWidget Badge()
    {
        // A new GUID for each call keeps the path unique, so no earlier badge document can be
        // loaded in its place.
        string folder = Path.Combine(Test.World.ContentRoot, "prefabs", "test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Badge.json"), """
            { "objects": [ { "name": "Badge",
              "components": [ { "type": "RectTransform" }, { "type": "TransformationEventRewardBadgeWidget", "fields": {
                "_factor": { "ref": "Badge/Factor", "component": "Text" }, "_objFactorTag": { "ref": "Badge/Factor" },
                "_points": { "ref": "Badge/Points", "component": "DoTweenTextCounter" } } } ],
              "children": [
                { "name": "Factor", "components": [ { "type": "RectTransform" }, { "type": "Text" } ] },
                { "name": "Points", "components": [ { "type": "RectTransform" }, { "type": "Text" },
                  { "type": "DoTweenTextCounter", "fields": { "_target": { "ref": "Badge/Points", "component": "Text" }, "_duration": 0.5 } } ] } ] } ] }
            """);
        // The load path is relative to the content root and has no extension, as in
        // "prefabs/test-…/Badge".
        var document = Velmora.Engine.Resources.Resources.Load<Velmora.Engine.Assets.AssetDocument>("prefabs/" + Path.GetFileName(folder) + "/Badge")!;
        return Velmora.Engine.Assets.AssetLoader.Of(Test.World).Instantiate(document, CanvasObject.Transform)!.GetComponent<TransformationEventRewardBadgeWidget>()!;
    }

    [Fact]
    public void TheBadgeOfAStoppedEventHidesAndCountsNothing()
    {
        Event(running: false);
        // A reward is waiting, so the zero count below comes from the stopped event and not from a
        // lack of coins.
        Controller.LastRewardCoins = 30;
        var badge = UiBuild.Element("Badge", CanvasObject.Transform).AddComponent<TransformationEventRewardBadgeWidget>();

        badge.Show();

        Assert.Equal((false, false, 0), (badge.IsActive, badge.GameObject.ActiveSelf, badge.Count));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheCoinsAnimationPlaysOnceAtTheEventButtonOrWhereItsAssetPutsIt(bool withButton)
    {
        Event();
        // The win makes the controller raise the flag that the animation window later clears.
        Velmora.Events.EventManager.Fire(new Velmora.Events.Level_Win(null, LevelResultEnum.Win, false));
        Assert.True(Controller.NeedAnimateProgressPoints);
        // Creating the button is the only difference between the two cases; without it the coins
        // stay at the window's own position.
        var landing = withButton ? MainButton().animationTransform : null;
        if (landing != null)
            landing.Position = new System.Numerics.Vector3(900, 600, 0);

        var window = Show<TransformationProgressAnimationWindow>(w => w.Show());

        Assert.Equal("+" + Controller.LastRewardCoins, window.counter!.Value);
        Assert.False(Controller.NeedAnimateProgressPoints, "shown once per win");
        if (landing != null)
            Assert.Equal(landing.Position, window.root!.Transform.Position);
        else
            Assert.Equal(window.Transform.Position, window.root!.Transform.Position);
        // Nothing here closes the window, so this also checks that it goes away by itself.
        WaitGone(window);
    }
}
