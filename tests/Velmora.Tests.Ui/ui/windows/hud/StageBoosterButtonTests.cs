/*
 * Drives the HUD's booster buttons through taps, level events and real booster counts, and watches
 * which windows open as a result. The constructor resets the window manager, builds its canvas,
 * records each shown window in a shared list and begins a gold level. A test then stands at a
 * level, gives boosters if it needs them, builds a layout and picks one button from it. Taps count
 * only once the session is marked as playing, so the tests set that flag before a press that
 * should have an effect.
 */
using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Tests.Economy.Objectives;
using Velmora.Tests.Events;
using Velmora.Tests.Levels.Director;
using Velmora.UI;
using Velmora.UI.Stage;
using Velmora.Utils;

namespace Velmora.Tests.UI.Windows.Hud;

/// <summary>The HUD's booster buttons on the real boosters and their locks, with the real window manager.</summary>
[Collection(EventBusCollection.Name)]
public sealed class StageBoosterButtonTests : ObjectivesTest
{
    /// <summary>
    /// Holds one entry per window shown: the booster it offers, or None for a window of another
    /// kind. An empty list therefore means that no window opened at all.
    /// </summary>
    private readonly List<BoosterName> offered = [];
    private readonly Transform canvas;

    public StageBoosterButtonTests()
    {
        // The reset comes before the canvas and the subscription, so each test starts without
        // windows left by the one before it.
        WindowManager.ResetForTests();
        canvas = UIElements.CreateCanvas(WindowManager.CanvasName).Transform;
        EventManager.Subscribe<Window_Show>(this, shown => offered.Add(shown.Window is AdditionalWindow additional ? additional.Booster : BoosterName.None));
        Begin(Level(gold: 100));
    }

    private static BoostersController Boosters => BoostersController.Instance!;

    private static void Give(BoosterName booster, int count) =>
        Boosters.AddBooster(booster, count, new BoosterFlowMessage("test", ResourceFlowContextEnum.Cheat, null), EnumOfferProto.None);

    /// <summary>The HUD's button layout, copying a button template with its counter, for the listed boosters.</summary>
    private StageBoosterLayout Layout(params BoosterName[] boosters)
    {
        // The template stays inactive while its parts are attached, and the layout stays inactive
        // until its booster list and prefab are set. Switching the layout on last means that it
        // wakes with its fields filled.
        var template = UiBuild.Element("Button", null, active: false);
        var button = template.AddComponent<StageBoosterButton>();
        button._button = template.AddComponent<Button>();
        button._boosterIcon = UiBuild.Element("Icon", template.Transform).AddComponent<Image>();
        button._counter = UiBuild.Element("Counter", template.Transform).AddComponent<BoosterCounter>();
        button._counter.counterText = UiBuild.Label("Number", button._counter.Transform);
        button._counter.plus = UiBuild.Element("Plus", button._counter.Transform);
        var layout = UiBuild.Element("Boosters", canvas, active: false);
        var made = layout.AddComponent<StageBoosterLayout>();
        made._usableBoosters = [.. boosters];
        made.boosterStageButtonPrefab = template;
        layout.SetActive(true);
        return made;
    }

    /// <summary>
    /// Inactive children are included because the button of a locked booster is hidden but still
    /// present. Single also fails the test if a booster has no button or more than one.
    /// </summary>
    private static StageBoosterButton Of(StageBoosterLayout layout, BoosterName booster) =>
        layout.GetComponentsInChildren<StageBoosterButton>(includeInactive: true).Single(b => b.BoosterType == booster);

    /// <summary>
    /// The rows straddle both locks: at level 2 neither button shows, level 3 opens the tonic and
    /// level 4 adds the rocket.
    /// </summary>
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    [InlineData(4, true, true)]
    public void OnlyTheBoostersOpenAtTheLevelShowTheirButtons(int level, bool djinnShown, bool rocketShown)
    {
        StandAt(new LevelId(0, 0, level));
        var layout = Layout(BoosterName.DjinnTonic, BoosterName.Rocket);

        EventManager.Fire(new Level_Prepare());

        Assert.Equal(djinnShown, Of(layout, BoosterName.DjinnTonic).GameObject.ActiveSelf);
        Assert.Equal(rocketShown, Of(layout, BoosterName.Rocket).GameObject.ActiveSelf);
        // Shown buttons must carry their booster's name as their object name; hidden ones are left
        // out of this check.
        Assert.All(layout.Transform.Children.Where(c => c.GameObject.ActiveSelf),
            shown => Assert.Equal(shown.GameObject.GetComponent<StageBoosterButton>()!.BoosterType.ToString(), shown.GameObject.Name));
    }

    [Theory]
    [InlineData(BoosterName.DjinnTonic)]
    [InlineData(BoosterName.Rocket)]
    public void AButtonShowsItsBoostersPicture(BoosterName booster)
    {
        using var log = new LogCapture();
        StandAt(new LevelId(0, 0, 4));
        var button = Of(Layout(booster), booster);

        EventManager.Fire(new Level_Prepare());

        // The expected picture comes from the booster asset itself, so the test follows the asset
        // when its pictures change. The log is checked as well, since a failed load could be
        // reported there.
        string picture = Resources.Load<BoosterAssetBase>(BoosterAssetBase.DefaultPath)!.GetSpriteForBooster(booster, BoosterAssetBase.VisualTypeEnum.Default)!;
        Assert.Equal(picture, button._boosterIcon!.Sprite?.Name);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ATapSpendsABoosterWhileTheLevelPlaysAndWithNoneLeftOffersMoreWhichIsUsedOnceBought()
    {
        StandAt(new LevelId(0, 0, 4));
        Give(BoosterName.Rocket, 1);
        var rocket = Of(Layout(BoosterName.Rocket), BoosterName.Rocket);
        Assert.Equal("1", rocket.Counter!.counterText!.Value);

        // The session is not playing yet, so this tap must neither spend the rocket nor offer
        // more.
        rocket.OnButtonClicked();
        Assert.Equal(1, Boosters.GetBoosterCount(BoosterName.Rocket));
        Assert.Empty(offered);

        DirectorRig.Session().IsPlaying = true;
        rocket._button!.Press();
        Assert.Equal(0, Boosters.GetBoosterCount(BoosterName.Rocket));
        Assert.True(rocket.Counter.plus!.ActiveSelf);
        // Two frames give a window time to open. Spending the last rocket shows the plus sign but
        // must not open the offer by itself; that takes another tap.
        Test.RunFrames(2);
        Assert.Empty(offered);

        rocket._button.Press();
        Test.RunUntil(() => offered.Count > 0, 120, "the buy-more window");
        Assert.Equal([BoosterName.Rocket], offered);

        // The purchase is imitated in two steps: the rocket is added, then the event reports it
        // bought. The count going from 1 back to 0 without a tap shows that the event uses it at
        // once.
        Give(BoosterName.Rocket, 1);
        EventManager.Fire(new Booster_BuyStageOnLevel(BoosterName.Rocket));
        Assert.Equal(0, Boosters.GetBoosterCount(BoosterName.Rocket));
    }

    [Fact]
    public void TheDjinnTonicDoesNothingWithoutAFreeDjinn()
    {
        StandAt(new LevelId(0, 0, 4));
        var djinn = Of(Layout(BoosterName.DjinnTonic), BoosterName.DjinnTonic);
        DirectorRig.Session().IsPlaying = true;

        // No booster is given and no djinn is set up beforehand. Only the absence of a window is
        // checked, after two frames in which one could have opened.
        djinn.OnButtonClicked();
        Test.RunFrames(2);

        Assert.Empty(offered);
    }

    /// <summary>A guest listed by the level's guest manager, its order open to serving at the given stage and time.</summary>
    private static Guest WaitingGuest(string name, Order.Speed speed, float elapsed)
    {
        var guest = new GameObject(name).AddComponent<Guest>();
        var order = new Order();
        order.Initialize(guest, new Order.TimeConfig(10f, 10f, 10f), default, default, null, default);
        guest.order = order;
        // Stage and elapsed time are written directly after Initialize, so a test chooses the
        // decay instead of running frames to reach it.
        order.state = Order.State.SERVABLE;
        order.t = elapsed;
        order.speed = speed;
        // The guest may already be listed by this point; the check keeps it from being entered
        // twice.
        if (!Ioc.Get<IGuestManager>()!.GuestList.Contains(guest))
            Ioc.Get<IGuestManager>()!.Add(guest);
        return guest;
    }

    [Fact]
    public void ASmoothieRenewsTheMostDecayedOpenOrderAndItsButtonNeverOffersToBuy()
    {
        StandAt(new LevelId(0, 0, 4));
        Give(BoosterName.Smoothie, 1);
        var smoothie = Of(Layout(BoosterName.Smoothie), BoosterName.Smoothie);
        // The three orders separate the two criteria. Both slow orders are further decayed than
        // the medium one, and of those two the one at 25 beats the one at 21, so only SlowLong may
        // be renewed.
        var medium = WaitingGuest("Medium", Order.Speed.MEDIUM, 18f);
        var slowShort = WaitingGuest("SlowShort", Order.Speed.SLOW, 21f);
        var slowLong = WaitingGuest("SlowLong", Order.Speed.SLOW, 25f);
        DirectorRig.Session().IsPlaying = true;

        smoothie._button!.Press();

        Assert.Equal(0, Boosters.GetBoosterCount(BoosterName.Smoothie));
        // Renewal puts the order back to the fast stage with zero elapsed time, while the other
        // two keep the exact values they were given.
        Assert.Equal((Order.Speed.FAST, 0f), (slowLong.order!.speed, slowLong.order.t));
        Assert.Equal((Order.Speed.SLOW, 21f), (slowShort.order!.speed, slowShort.order.t));
        Assert.Equal((Order.Speed.MEDIUM, 18f), (medium.order!.speed, medium.order.t));
        Assert.False(smoothie.Counter!.plus!.ActiveSelf, "no plus sign with none left");

        // With the count at 0 a rocket button would open the offer here; the smoothie's must stay
        // silent.
        smoothie._button.Press();
        Test.RunFrames(2);
        Assert.Empty(offered);
    }
}
