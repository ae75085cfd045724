/*
 * Flies gold icons into the HUD's score bar and checks its fills, marker, key animation and sounds
 * with and without a super goal. The constructor announces the loading screen before it builds the
 * HUD. Prepare sets the configured distance, begins a level and brings the score icon in; Fly then
 * completes one order and waits for its gold to land. The distance has to be set before the level
 * is prepared, because the super goal's score is worked out from it. Tests without a super goal
 * restart the controller with another starting level.
 */
using game;
using Velmora.Audio;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.SuperGoal;
using Velmora.Tests.Economy.Objectives;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.UI.Toolkit;
using Velmora.UI.Stage;

namespace Velmora.Tests.UI.Windows.Hud;

/// <summary>
/// The score bar on a level of the newest hotel, where the real super-goal controller sets a target the configured
/// distance above a gold goal of 100 (the level plans no orders, so the estimate adds nothing).
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class SuperGoalBarTests : ObjectivesTest
{
    private const int Goal = 100;

    private readonly HudStage hud;

    public SuperGoalBarTests()
    {
        // As the hotel's loading screen would: the progress then knows this hotel is the newest.
        EventManager.Fire(new LoadingScreenAction(LoadingScreenAction.Subject.Shown));
        hud = new HudStage();
    }

    private static SuperGoalController SuperGoal => SuperGoalController.Instance!;

    /// <summary>
    /// This is the entry in the shared configuration store, so what a test writes here is what the
    /// controller reads.
    /// </summary>
    private static ConfSuperGoal Config => ConfExtension.Store.Get<ConfSuperGoal>(SuperGoalController.ConfId);

    private ScoreObjWidget Bar => hud.Bar;

    /// <summary>
    /// These parts appear and vanish together when the super goal is switched on or off. With a
    /// distance of 0 the marker line is hidden even though the super goal is active.
    /// </summary>
    private GameObject[] SuperGoalParts => [Bar._barSuperGoal!.GameObject, Bar._pointSuperGoalLine!.GameObject, Bar._keySuperGoal!, Bar._superGoalEndShine!.GameObject];

    /// <summary>
    /// The log counts from its creation. Tests open it after Prepare, so sounds of the preparation
    /// do not enter the count.
    /// </summary>
    private static int Played(SoundLog sounds, AudioEvent cue) => sounds.Played.Count(s => s == cue);

    /// <summary>A new level with the super goal that far above the goal, its score icon flown in.</summary>
    private void Prepare(int overGoal)
    {
        Config.gold_objective_overgoal = (uint)overGoal;
        Begin(Level(gold: Goal));
        EventManager.Fire(new Level_Prepare());
        // The super-goal parts stay hidden until the icon is in, so without this call the view
        // would not be ready for the checks.
        Bar.ShowIcon();
    }

    /// <summary>Completes an order and runs until its gold icon is back in its pool; returns the key's states meanwhile.</summary>
    private HashSet<string> Fly(int gold)
    {
        var keyStates = new HashSet<string>();
        // The expected score is taken before completion, because the bar's own score rises only
        // when the icon lands.
        int landed = Bar.CurrentScoreChecked + gold;
        var (order, _) = hud.Show(gold);
        order.state = Order.State.COMPLETE;
        var icons = Bar.ObjectsPools[ObjectiveType.Gold];
        // The key's state is sampled on every pass, since a short animation could be over by the
        // time the icon returns. The wait needs both the new score and an empty sky, so the next
        // order starts with all icons back in the pool.
        Test.RunUntil(() =>
        {
            var info = Bar._keySuperGoalAnimator!.GetCurrentAnimatorStateInfo(0);
            foreach (var state in new[] { ScoreObjWidget.KeyAnimationTween, ScoreObjWidget.KeyAnimationFinalTween })
                if (info.IsName(state))
                    keyStates.Add(state);
            return Bar.CurrentScoreChecked == landed && icons.Pool!.All(icon => !icon.ActiveSelf);
        }, 600, "the icon's landing and return");
        return keyStates;
    }

    /// <summary>
    /// With the goal at 100 and the super goal at 200 the marker stands at 0.55. The main bar fills
    /// up to there: 50 gold gives 0.5 * 0.55 = 0.275. Above the goal the super-goal bar covers the
    /// remaining 0.45: 110 gives 0.55 + 0.45 * 10 / 100 = 0.595, and 210 is capped at 1.
    /// </summary>
    public static TheoryData<string, int[], string, float, float, float, string, int, int> Passes => new()
    {
        // what, gold of the orders in turn, label, bar, pre-bar, super-goal bar, key's animation on the last, goal sounds, super-goal sounds
        { "under the goal: the main fill runs on the shorter scale", [50], "50/100", 0.275f, 0.289f, 0f, "", 0, 0 },
        { "the first pass over the goal", [50, 60], "110", 0.55f, 0.55f, 0.595f, ScoreObjWidget.KeyAnimationTween, 1, 0 },
        { "straight over the goal in one order", [120], "120", 0.55f, 0.55f, 0.64f, ScoreObjWidget.KeyAnimationTween, 1, 0 },
        { "further between goal and super goal: the sound only once", [50, 60, 40], "150", 0.55f, 0.55f, 0.775f, ScoreObjWidget.KeyAnimationTween, 1, 0 },
        { "reaching the super goal", [50, 60, 40, 60], "210", 0.55f, 0.55f, 1f, ScoreObjWidget.KeyAnimationFinalTween, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void ScoresAboveTheGoalFillTheSuperGoalBarFromTheMarkerOn(
        string what, int[] orders, string label, float bar, float prebar, float superGoalBar, string key, int goalSounds, int superGoalSounds)
    {
        Prepare(overGoal: 100);
        using var sounds = new SoundLog();
        HashSet<string> keyStates = [];
        // Each flight replaces the set, so only the animations of the last order are compared.
        foreach (int gold in orders)
            keyStates = Fly(gold);

        Assert.True(label == hud.Label, $"{what}: {hud.Label}");
        Assert.Equal(bar, Bar.bar!.FillAmount, 3);
        Assert.Equal(prebar, Bar.prebar!.FillAmount, 3);
        Assert.Equal(superGoalBar, Bar.SuperGoalBar!.FillAmount, 3);
        // An empty key in the row means that neither animation may have been seen.
        Assert.Equal(key == "" ? [] : [key], keyStates);
        Assert.Equal((goalSounds, superGoalSounds), (Played(sounds, AudioEvent.MainGoalReached), Played(sounds, AudioEvent.SuperGoalReached)));
        bool reached = Bar.CurrentScoreChecked >= Goal;
        Assert.Equal(reached, Bar.targetCheck!.ActiveSelf);
        Assert.False(Bar.goldenBar?.GameObject.ActiveSelf ?? false, "no golden bar while the super goal runs");
        Assert.Equal(reached ? Bar.SuperGoalLineColorOn : Bar.SuperGoalLineColorOff, Bar._pointSuperGoalLine!.Color);
        // The pool may be null when no burst has been made, which counts as none.
        var bursts = Bar._poolBarParticlesEffect!.Pool ?? [];
        Assert.Equal(reached, bursts.Count > 0);
    }

    /// <summary>
    /// The place is goal divided by super goal, held between 0.55 and 0.9: 100/200 is raised to
    /// 0.55, 100/120 stays at about 0.833, and 100/105 (about 0.952) is lowered to 0.9. Equal
    /// scores give 1, outside that range, and hide the marker.
    /// </summary>
    public static TheoryData<int, int, float, bool> Markers => new()
    {
        // distance of the super goal above the goal of 100, its score, the marker's place, the marker shown
        { 100, 200, 0.55f, true },
        { 20, 120, 100f / 120f, true },
        { 5, 105, 0.9f, true },
        { 0, 100, 1f, false },
    };

    [Theory]
    [MemberData(nameof(Markers))]
    public void TheMarkerStandsForTheGoalNeitherTooFarLeftNorRight(int overGoal, int superGoal, float position, bool shown)
    {
        Prepare(overGoal);

        Assert.Equal(superGoal, SuperGoal.ScoresGoal);
        Assert.True(Bar.IsSuperGoalActive);
        Assert.Equal(position, Bar.SuperGoalPercentPosition, 4);
        Assert.Equal(shown, Bar._pointSuperGoalLine!.GameObject.ActiveSelf);
        // The line's offset is the same fraction of the marker's course, so it must move along
        // with the fill's boundary.
        if (shown)
            Assert.Equal(position * HudStage.MarkerCourse, Bar._pointSuperGoalLine.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void ASuperGoalNoHigherThanTheGoalFillsItsBarOnceTheGoalIsMet()
    {
        Prepare(overGoal: 0);
        using var sounds = new SoundLog();

        // Goal and super goal are both 100 here, so one order of 130 passes them together and both
        // bars end full.
        Fly(130);

        Assert.Equal(1f, Bar.bar!.FillAmount, 3);
        Assert.Equal(1f, Bar.SuperGoalBar!.FillAmount, 3);
        Assert.Equal(1, Played(sounds, AudioEvent.SuperGoalReached));
    }

    [Fact]
    public void WithoutASuperGoalTheBarFillsToItsEndAndTurnsGolden()
    {
        Config.level_start = new LevelIdConfig { level = 1 };
        // Stopping and starting again makes the controller take up the changed starting level.
        // This comes before Prepare, so the level is prepared with the super goal already off.
        SuperGoal.Stop();
        SuperGoal.Init();
        Prepare(overGoal: 100);
        using var sounds = new SoundLog();

        Fly(120);

        Assert.False(Bar.IsSuperGoalActive);
        Assert.All(SuperGoalParts, part => Assert.False(part.ActiveSelf, part.Name));
        Assert.Equal(1f, Bar.bar!.FillAmount, 3);
        Assert.Equal(0f, Bar.SuperGoalBar!.FillAmount);
        Assert.True(Bar.targetCheck!.ActiveSelf);
        Assert.DoesNotContain(sounds.Played, s => s is AudioEvent.MainGoalReached or AudioEvent.SuperGoalReached);
        // The bursts and both goal sounds belong to the super goal; an ordinary level reaches its
        // goal without them.
        Assert.Empty(Bar._poolBarParticlesEffect!.Pool ?? []);
    }

    [Fact]
    public void TheViewShowsOnceTheIconIsInAndFollowsTheControllersStatus()
    {
        Config.gold_objective_overgoal = 100;
        Begin(Level(gold: Goal));
        EventManager.Fire(new Level_Prepare());
        Assert.All(SuperGoalParts, part => Assert.False(part.ActiveSelf, $"{part.Name} before the icon is in"));

        Bar.ShowIcon();
        Assert.All(SuperGoalParts, part => Assert.True(part.ActiveSelf, $"{part.Name} once the icon is in"));

        Config.level_start = new LevelIdConfig { level = 1 };
        SuperGoal.Stop();
        SuperGoal.Init();
        // The view does not change on the restart alone in this test; the recalculation is the
        // step after which the parts must be gone.
        SuperGoal.RecalculateSuperGoals();
        Assert.All(SuperGoalParts, part => Assert.False(part.ActiveSelf, $"{part.Name} once the super goal is off"));

        using var log = new LogCapture();
        EngineObject.Destroy(Bar.GameObject);
        // A frame passes so that the destruction is complete. The recalculation after it would log
        // an error if the destroyed bar still reacted to the controller.
        Test.RunFrames(1);
        SuperGoal.RecalculateSuperGoals();
        Assert.Empty(log.Errors);
    }
}
