/*
 * Runs the build-objective widget of the real UI canvas through level changes and checks its
 * active flags, counter text and completion sound. Prepare drives each change by starting a level,
 * firing Level_Prepare and running a frame; the private properties then read the widget from the
 * scene by path. One canvas stays up for a whole test, so what one level leaves on the widget
 * meets the next. Progress comes from events sent to the director or from a count change fired
 * straight on the event bus.
 */
using Velmora.Audio;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Economy.Objectives;
using Velmora.Tests.Events;
using Velmora.Tests.UI.Toolkit;
using Velmora.UI;
using Velmora.UI.Stage;

namespace Velmora.Tests.UI.Windows.Hud;

/// <summary>
/// The HUD document's custom-objective widget over a run of levels, as the hotel scene keeps one HUD for all of them,
/// on the real objectives and a director tree that only receives the events sent to it.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class BuildWidgetTests : ObjectivesTest
{
    /// <summary>
    /// The counter, done mark and icon are found by appending to this path, so it has to match the
    /// hierarchy of the UICanvas document.
    /// </summary>
    private const string Widget = "LevelHud/HudCanvas/SafeArea/StageUI/Top/Objectives/Build";

    private readonly BehaviourTree director;

    public BuildWidgetTests() => director = AddDirector();

    /// <summary>
    /// Looked up on each read, and the lookup has to find inactive objects too, since the tests
    /// read ActiveSelf as false through it.
    /// </summary>
    private GameObject Build => Test.Find(Widget);

    private string Counter => Test.Find<Text>(Widget + "/Counter").Value;

    private bool CounterShown => Test.Find(Widget + "/Counter").ActiveSelf;

    private bool DoneShown => Test.Find(Widget + "/Done").ActiveSelf;

    [Fact]
    public void AHudMadeBeforeAnyBuildLevelShowsTheCounterOfALaterOneAndHidesItAgainOnTheLevelAfter()
    {
        // Begin alone, without Level_Prepare, makes this level current before the canvas exists,
        // so the widget first wakes with no build objective to show.
        Begin(Level(gold: 100));
        Resources.Instantiate("UI/UICanvas");
        Test.RunFrame();
        Assert.False(Build.ActiveSelf, "a level without the objective shows no widget");

        Prepare(Level(gold: 100, customEvent: "Build", customCount: 3));

        Assert.True(Build.ActiveSelf, "the later level's objective is shown");
        Assert.Equal(("3", true, false), (Counter, CounterShown, DoneShown));
        Assert.Equal(ObjectiveType.Build, Test.Find<ObjectiveIcon>(Widget + "/Icon").Type);
        Assert.Equal("Build", Test.Find<BuildObjWidget>(Widget).eventName);

        Prepare(Level(gold: 100));
        Assert.False(Build.ActiveSelf, "the level after it has no objective to show");
    }

    [Fact]
    public void TheCounterRunsDownWithTheDirectorsEventsToItsDoneMarkAndANewLevelCountsAgain()
    {
        using var sounds = new SoundLog();
        Resources.Instantiate("UI/UICanvas");
        Prepare(Level(gold: 100, customEvent: "Build", customCount: 2));

        // No frame runs between an event and its reading, so the widget has to follow the count at
        // once: from 2, the first event gives "1" and the second "0" with the done mark in the
        // counter's place.
        var shown = new List<(string, bool, bool)>();
        for (int i = 0; i < 2; i++)
        {
            director.SendEvent("Build");
            shown.Add((Counter, CounterShown, DoneShown));
        }

        Assert.Equal([("1", true, false), ("0", false, true)], shown);
        // Two events were sent but one cue is expected, so the sound belongs to reaching zero and
        // not to each step.
        Assert.Single(sounds.Played, cue => cue == AudioEvent.ObjectiveCompleted);

        // The widget is still in its done state here, so preparing the level has to bring the
        // counter back as well as set its number.
        Prepare(Level(gold: 100, customEvent: "Build", customCount: 4));
        Assert.Equal(("4", true, false), (Counter, CounterShown, DoneShown));
    }

    /// <summary>Another level's events must not reach a widget whose level has no custom objective.</summary>
    [Fact]
    public void CountsOfALevelWithoutTheObjectiveLeaveTheHiddenWidgetAlone()
    {
        using var sounds = new SoundLog();
        Resources.Instantiate("UI/UICanvas");
        Prepare(Level(gold: 100, customEvent: "Build", customCount: 1));
        Prepare(Level(gold: 100));

        // Zero is the count that would complete the objective. The hidden widget still holds "1"
        // from the level before, so a widget that listened would change its text, show its done
        // mark or play the cue.
        EventManager.Fire(new Objective_OnCustomCountChange(0));

        Assert.False(Build.ActiveSelf);
        Assert.Equal(("1", true, false), (Counter, CounterShown, DoneShown));
        Assert.DoesNotContain(AudioEvent.ObjectiveCompleted, sounds.Played);
    }

    private void Prepare(LevelInfo level)
    {
        // The level has to begin before the event is fired, because listeners to Level_Prepare
        // read the objectives of the current level.
        Begin(level);
        EventManager.Fire(new Level_Prepare());
        Test.RunFrame();
    }
}
