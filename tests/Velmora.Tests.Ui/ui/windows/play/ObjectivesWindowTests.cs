/*
 * Plays the objectives window through a level's start and checks what it shows, how long it holds
 * and where its goals land. StartLevel prepares the HUD targets, loads the level's limits and adds
 * the starter that sets the level going. WaitForTheGoals then stamps reachedAt, and Landed stamps
 * landedAt once the score icon shows, so the difference between the two is the measured
 * presentation. These calls must come in that order. Tests on the real HUD, or with none, do not
 * use Landed, since it looks only at the widgets built by StartLevel.
 */
using System.Numerics;
using game;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.UI.Stage;
using Velmora.Utils;

namespace Velmora.Tests.UI.Windows.Play;

/// <summary>
/// The objectives window at the start of the hotel's first level, flying its goals into stand-in HUD objects found
/// by name; the presentation is timed from the moment the goals state shows the flying number.
/// </summary>
public sealed class ObjectivesWindowTests : PlayStage
{
    private const string Goals = "UICanvas/ObjectivesWindow";
    /// <summary>
    /// Two frames at 60 per second, about 0.033 seconds: the times are sampled once a frame and
    /// cannot be matched exactly.
    /// </summary>
    private const float Frames2 = 2f / 60f;

    /// <summary>
    /// Both times start below zero to mean "not yet", since zero is itself a possible clock
    /// reading.
    /// </summary>
    private float reachedAt = -1f;
    private float landedAt = -1f;

    public sealed record Limits(bool NoExpire, bool NoTrash, bool NoBanished, int Shown, float Hold);

    /// <summary>
    /// Shown has to equal the number of flags set in the same row. The rows with one and two limits
    /// stand on either side of the step from the short hold to the long one.
    /// </summary>
    public static TheoryData<Case<Limits>> LimitRows => Case.Table<Limits>(new()
    {
        ["no limits: the solo padding and the short hold"] = new(false, false, false, 0, ObjectivesWindow.ShortHold),
        ["one limit: the separator, still the short hold"] = new(true, false, false, 1, ObjectivesWindow.ShortHold),
        ["two limits: the long hold"] = new(false, true, true, 2, ObjectivesWindow.LongHold),
        ["three limits: the long hold"] = new(true, true, true, 3, ObjectivesWindow.LongHold),
    });

    [Theory]
    [MemberData(nameof(LimitRows))]
    public void TheGoalsAreHeldLongerWithTwoOrMoreLimitsAndThenFlyIntoTheHud(Case<Limits> row)
    {
        var limits = row.Data;
        StartLevel(limits.NoExpire, limits.NoTrash, limits.NoBanished);
        var window = WaitForTheGoals();

        Assert.Equal(limits.Shown, window.ActivedLimitsCount);
        Assert.Equal(limits.Shown > 0, Test.Find($"{Goals}/Goals/Delimeter").ActiveSelf);
        // With no limits the goals get 12 of top padding; with any limit the padding is 0 and the
        // separator shows.
        Assert.Equal(limits.Shown == 0 ? 12 : 0, Test.Find<HorizontalLayoutGroup>($"{Goals}/Goals").Padding.Top);
        Test.RunUntil(Landed, 5 * 60, "the score icon's landing");

        // The clock starts when the goals are reached, so the whole presentation is the fade, the
        // hold and the flight added together.
        float presented = ObjectivesWindow.FadeInTime + limits.Hold + ObjectivesWindow.FlightTime;
        Assert.InRange(landedAt - reachedAt, presented - Frames2, presented + Frames2);
        // Each icon is built hidden, so it is active only if a goal flew to it. The limits left
        // out must still be hidden at this point.
        Assert.Equal(
            (limits.NoExpire, limits.NoTrash, limits.NoBanished),
            (HudIconShown("NoExpired"), HudIconShown("NoTrash"), HudIconShown("NoBanished")));
        Test.RunUntil(() => Session.IsPlaying, IntroFrames, "the level's begin");
    }

    [Fact]
    public void ALevelWithLimitsAfterOneWithoutCountsOnlyItsOwn()
    {
        // The first level has two limits and the second none, so anything carried over would show
        // as a count above zero or as a visible NoExpired. The new data is loaded before the
        // retry, so the window opens on it.
        StartLevel(true, true, false);
        Test.RunUntil(() => Session.IsPlaying, IntroFrames, "the first level's begin");
        Session.ForceEndGame();
        LevelData.CurrentLevelInfo!.Load(Level(false, false, false));
        Starter.RetryLevel();

        var window = WaitForTheGoals();

        Assert.Equal(0, window.ActivedLimitsCount);
        Assert.False(Test.Find($"{Goals}/Goals/Delimeter").ActiveSelf);
        Assert.False(Test.Find($"{Goals}/Goals/NoExpired").ActiveSelf);
    }

    /// <summary>
    /// Negative Seconds mean a tap before the goals are reached. Flight is how long after that
    /// moment the flights are expected to begin, and Colour is the label's colour parameter at the
    /// end.
    /// </summary>
    public sealed record SkipAt(float Seconds, float Flight, string Colour);

    public static TheoryData<Case<SkipAt>> Skips => Case.Table<SkipAt>(new()
    {
        ["while the window still appears: the goals end the moment they are reached"] = new(-1f, 0f, "FF"),
        ["within the first fifth of a second: the label keeps its first colour"] = new(0.1f, 0.1f, "FF"),
        ["during the hold: the flights start at once"] = new(1f, 1f, "00"),
    });

    [Theory]
    [MemberData(nameof(Skips))]
    public void ASkipStartsTheFlightsAtOnce(Case<SkipAt> row)
    {
        var skip = row.Data;
        StartLevel(false, false, false);
        // The early tap has to come before WaitForTheGoals and the timed one after it, because the
        // timed one is measured from reachedAt. Waiting for IsInteractable makes sure that the
        // window can already take the early tap.
        if (skip.Seconds < 0f)
        {
            Test.RunUntil(() => Top is ObjectivesWindow { IsInteractable: true }, 60, "the window appearing");
            Test.Click(Goals);
        }
        WaitForTheGoals();
        if (skip.Seconds >= 0f)
        {
            Test.RunUntil(() => Time.UnscaledTime - reachedAt >= skip.Seconds, 3 * 60, "the moment to skip");
            Test.Click(Goals);
        }
        Test.RunUntil(Landed, 5 * 60, "the score icon's landing");

        // The upper bound is wider, four frames against two, because the tap itself falls on the
        // first frame at or after the wanted moment. A tap at 1 second should land at about 1 plus
        // the flight time.
        Assert.InRange(landedAt - reachedAt, skip.Flight + ObjectivesWindow.FlightTime - Frames2, skip.Flight + ObjectivesWindow.FlightTime + 2 * Frames2);
        Assert.Equal(skip.Colour, Test.Find<LocalizationParamsManager>($"{Goals}/Goals/Score/Label").GetParameterValue(ObjectivesWindow.ColorParameter));
        Test.RunUntil(() => Session.IsPlaying, IntroFrames, "the level's begin");
    }

    [Fact]
    public void TheGoalsNumberLandsOnTheScoreBarsCountAndItsIconOnTheBarsIcon()
    {
        StartLevel(false, false, false, realHud: true);
        WaitForTheGoals();
        const string bar = "LevelHud/HudCanvas/SafeArea/StageUI/Top/Objectives/ScoreObjective";
        var count = Test.Find($"{bar}/Label").Transform;
        var barIcon = Test.Find($"{bar}/Icon").Transform;
        var number = Test.Find($"{Goals}/Goals/Score/Flying").GetComponentInChildren<Text>(includeInactive: true)!;
        var icon = Test.Find($"{Goals}/Goals/Score").GetComponentInChildren<Image>(includeInactive: true)!;
        // The comparisons below tell the count from the icon by distance, which means something
        // only if the two are clearly apart.
        Assert.True(Vector3.Distance(count.Position, barIcon.Position) > 20f, "the bar's count and icon stand apart");

        // The condition passed to RunUntil also takes the measurements, keeping the nearest
        // approach while each part is enabled. If a part were never seen enabled, its distance
        // would stay at the maximum and the checks below would fail.
        float numberToCount = float.MaxValue, numberToIcon = float.MaxValue, iconToIcon = float.MaxValue;
        Test.RunUntil(() =>
        {
            if (number.Enabled)
            {
                numberToCount = Math.Min(numberToCount, Vector3.Distance(number.Transform.Position, count.Position));
                numberToIcon = Math.Min(numberToIcon, Vector3.Distance(number.Transform.Position, barIcon.Position));
            }
            if (icon.Enabled)
                iconToIcon = Math.Min(iconToIcon, Vector3.Distance(icon.Transform.Position, barIcon.Position));
            return !number.Enabled && !icon.Enabled;
        }, 6 * 60, "both landings");

        Assert.True(numberToCount < numberToIcon, $"the number came within {numberToCount} of the count and {numberToIcon} of the icon");
        // Coming within half the gap of the bar's icon means being nearer to it than to the count:
        // with a gap of 60, less than 30 from the icon is more than 30 from the count.
        Assert.True(iconToIcon < Vector3.Distance(count.Position, barIcon.Position) / 2f, $"the icon came within {iconToIcon} of the bar's icon");
        // A gold goal is drawn in the hotel's own coin, on the window and on the bar alike.
        Assert.Equal((RegionCoin, RegionCoin), (icon.Sprite?.Name, barIcon.GetComponent<Image>()!.Sprite?.Name));
    }

    private const string RegionCoin = "art/coins/coin";

    [Fact]
    public void EachLimitLandsOnTheHudsOwnWidgetWhoseIconThenShows()
    {
        StartLevel(true, true, true, realHud: true);
        WaitForTheGoals();
        const string limits = "LevelHud/HudCanvas/SafeArea/StageUI/Top/Objectives";

        // Waits for play to begin, not for Landed, because the widgets that Landed looks at are
        // not built when the real HUD is asked for.
        Test.RunUntil(() => Session.IsPlaying, IntroFrames, "the level's begin");

        // The windows' own limit parts bear the HUD widgets' names: a flight into one of those shows nothing on the HUD.
        Assert.Equal(
            (true, true, true),
            (Test.Find($"{limits}/NoExpired/Icon").ActiveInHierarchy, Test.Find($"{limits}/NoTrash/Icon").ActiveInHierarchy, Test.Find($"{limits}/NoBanished/Icon").ActiveInHierarchy));
    }

    [Fact]
    public void WithoutTheHudTheGoalsFlyNowhereAndTheLevelStillBegins()
    {
        // The log opens before the level starts, so it covers the whole start. A missing target
        // may cause a warning but no error, and the goals must still have been shown.
        using var log = new LogCapture();
        StartLevel(true, false, false, hud: false);

        Test.RunUntil(() => Session.IsPlaying, IntroFrames, "the level's begin");

        Assert.Contains(log.Warnings, line => line.Contains("[ObjectivesWindow] no HUD object ScoreObjective"));
        Assert.True(log.Has(ObjectivesWindow.GoalsShownStep));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Only the limits vary. The rest is fixed, so the tests share one gold goal and differ in
    /// nothing else.
    /// </summary>
    private static ConfLevelInfo Level(bool noExpire, bool noTrash, bool noBanished) => new()
    {
        director_name = "LevelDirector",
        time_limit = 120,
        guests = 4,
        score = new ConfLevelInfoScores { gold = 40 },
        limits = new ConfLevelInfoLimits { no_expire = noExpire, no_trash = noTrash, no_banished = noBanished },
    };

    /// <summary>
    /// By default small widgets bearing the HUD targets' names are put on the window canvas. With
    /// realHud they are left out and the hotel's own are used; with hud false they are left out and
    /// the real ones are removed as well.
    /// </summary>
    private void StartLevel(bool noExpire, bool noTrash, bool noBanished, bool hud = true, bool realHud = false)
    {
        if (hud && !realHud)
        {
            var canvas = Test.Find(WindowManager.CanvasName).Transform;
            foreach (var name in ObjectivesWindow.HudTargets.Values)
                HudWidget(name, canvas);
        }
        // The level is chosen before Load, which fills the data of the current level. The starter
        // is added last, once that data and the HUD are as the test wants them.
        Velmora.State.ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 0));
        LevelData.CurrentLevelInfo!.Load(Level(noExpire, noTrash, noBanished));
        OpenGameScene();
        if (!hud)
            RemoveHudTargets();
        Starter = Game!.GameObject.AddComponent<Velmora.Game.LevelStarter>();
    }

    // The hotel brings the real HUD along; taking its goal widgets away leaves the window nothing to fly into.
    private void RemoveHudTargets()
    {
        var names = ObjectivesWindow.HudTargets.Values.ToHashSet();
        // Inactive objects are searched too, so a hidden target is also removed. The matches are
        // gathered into a list first, because destroying objects during the search would change
        // the tree being walked.
        var targets = Test.World.Scenes.Loaded.SelectMany(scene => scene.RootObjects)
            .SelectMany(root => root.GetComponentsInChildren<Transform>(includeInactive: true))
            .Where(transform => names.Contains(transform.GameObject.Name)).ToList();
        foreach (var target in targets)
            EngineObject.DestroyImmediate(target.GameObject);
    }

    /// <summary>
    /// The icon starts inactive, which makes its later visibility the sign that a goal has arrived.
    /// </summary>
    private static void HudWidget(string name, Transform canvas)
    {
        var widget = UiBuild.Element(name, canvas);
        widget.AddComponent<HudObjective>();
        UiBuild.Element("Icon", widget.Transform, active: false).AddComponent<ObjectiveIcon>();
    }

    private ObjectivesWindow WaitForTheGoals()
    {
        // Searches the loaded scenes on each check and takes a missing object as "not yet", since
        // the window may not exist when the wait begins. The time is stamped right after the first
        // check that finds the flying number active.
        Test.RunUntil(() => Test.World.Scenes.Loaded.Any(scene => scene.Find($"{Goals}/Goals/Score/Flying") is { ActiveSelf: true }), 3 * 60, "the goals");
        reachedAt = Time.UnscaledTime;
        return Test.Find<ObjectivesWindow>(Goals);
    }

    /// <summary>
    /// Serves as a RunUntil condition and stamps the time on the first check that sees the icon.
    /// Later calls keep that time and go on returning true.
    /// </summary>
    private bool Landed()
    {
        if (landedAt < 0f && HudIconShown("ScoreObjective"))
            landedAt = Time.UnscaledTime;
        return landedAt >= 0f;
    }

    /// <summary>
    /// Looks only under the window canvas, where StartLevel puts the widgets it builds, so it says
    /// nothing about the real HUD.
    /// </summary>
    private bool HudIconShown(string name) => Test.Find($"{WindowManager.CanvasName}/{name}/Icon").ActiveSelf;

    /// <summary>A HUD objective with nothing of its own beyond the icon it shows on arrival.</summary>
    private sealed class HudObjective : ObjWidget;
}
