/*
 * Plays the idle activities of two staff members in a fixture scene and checks when they start,
 * stop and stay away. The constructor puts a progress world on the test host; Open raises the
 * level, loads the scene and hooks both life trees, so that each start adds its waypoint name to
 * visits. The tests then run frames or fire level events and compare those lists. The event bus is
 * static, so the class joins the bus's test collection and resets the bus at the end.
 */
using Velmora.Conversations;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.Game;
using Velmora.Game.Staff;
using Velmora.Tests.DialogueConversations;
using Velmora.Tests.Economy.Progress;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Characters.Staff;

/// <summary>
/// The hotel's bellboy and hostess between levels, on the first content's configuration: the "MainMenu" lock opens at
/// level 1. The bellboy has three activities of weight 1, the hostess one for now and one from level 3.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class IdleLifeTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly ProgressWorld progress;
    /// <summary>
    /// The keys double as the names by which Life finds the servants in the scene, so they must
    /// match the scene's objects.
    /// </summary>
    private readonly Dictionary<string, List<string>> visits = new() { ["Bellboy"] = [], ["Hostess"] = [] };

    public IdleLifeTests()
    {
        progress = new ProgressWorld(ProgressMaps.Empty, host: test);
    }

    public void Dispose()
    {
        // The progress world was built on the host, so it goes first, while the host still exists.
        progress.Dispose();
        test.Dispose();
        EventManager.ResetForTests();
    }

    private void Open(int level = 1)
    {
        // Completes levels until the wanted one is current, before the scene loads, so the staff
        // start with the lock already decided. With level 0 the loop has nothing to do.
        while (progress.Progress.CurrentLevelId.level < level)
            progress.Progress.SetLevelComplete();
        test.World.Scenes.Load("FixtureStaffLife");
        foreach (var (name, seen) in visits)
        {
            // No frame runs between loading and subscribing, so starts made during frames are all
            // recorded.
            var life = Life(name);
            life.BehaviourStarted += tree => seen.Add((string)tree.GetVariable("waypoint")!.GetValue()!);
        }
    }

    private BehaviourTree Life(string name) => test.Find<Servant>(name).LifeBehavior!;

    [Fact]
    public void PastTheLockEachActivityRunsInTurnNeverTwiceInARowAndTheLastOneToo()
    {
        using var log = new LogCapture();
        Open();
        test.RunUntil(() => visits["Bellboy"].Count >= 12, maxFrames: 3000, what: "twelve bellboy activities");

        var bellboy = visits["Bellboy"];
        Assert.Equal(["desk", "door", "plant"], bellboy.Distinct().Order());
        // Pairs each visit with the next, 11 pairs for 12 visits: desk, door, desk passes, while
        // desk, desk fails.
        Assert.All(bellboy.Zip(bellboy.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        // One activity allowed at this level: after it, nothing further starts.
        Assert.Equal(["desk"], visits["Hostess"]);
        Assert.False(Life("Hostess").IsRunning);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void WithTheLockClosedNobodyStarts()
    {
        Open(level: 0);
        test.RunFrames(120);
        Assert.Empty(visits["Bellboy"]);
        Assert.Empty(visits["Hostess"]);
    }

    [Fact]
    public void WhileAConversationPlaysNobodyStarts()
    {
        var dialogues = DialogueSystem.Of(test.World);
        dialogues.MasterDatabase = DialogueDatabaseReader.Read(ConversationRig.FixtureDatabase, "fixture");
        dialogues.DialogueUI = new GameObject("DialogueUI").AddComponent<RecordingDialogueUI>();
        // The conversation is already playing when Open loads the scene, so it covers the staff's
        // first chance to start.
        Assert.True(dialogues.StartConversation("Two lines"));
        Open();
        test.RunFrames(120);
        Assert.Empty(visits["Bellboy"]);
        Assert.Empty(visits["Hostess"]);
    }

    [Fact]
    public void ALevelStopsTheLifeAndItsEndStartsItAgain()
    {
        Open();
        test.RunUntil(() => Life("Bellboy").IsRunning, what: "the first activity");
        var level = test.Find<LevelController>("Level");

        // The flag and the event are set by hand in place of a real level. The tree must have
        // stopped by the time Fire returns, as no frame runs before the assert.
        level.IsPlaying = true;
        EventManager.Fire(new Level_Prepare());
        Assert.False(Life("Bellboy").IsRunning);
        int before = visits["Bellboy"].Count;
        test.RunFrames(120);
        Assert.Equal(before, visits["Bellboy"].Count);

        // The flag is cleared before the event, so listeners see the level as over. The next
        // activity starts inside Fire itself, which makes the count exactly one higher.
        level.IsPlaying = false;
        EventManager.Fire(new Level_End(win: true, forced: false, isSandboxLevel: false));
        Assert.True(Life("Bellboy").IsRunning);
        Assert.Equal(before + 1, visits["Bellboy"].Count);
    }

    [Fact]
    public void ThePerformedActionEndsAtOnceWhileALevelIsPlayed()
    {
        Open();
        var life = Life("Bellboy");
        test.RunUntil(() => life.FindTask<Velmora.Game.Tasks.ServantActionPerform>()!.IsActive, what: "the action");
        // Only the flag changes here and no event is fired, so it is the running action that must
        // notice the level, within one frame.
        test.Find<LevelController>("Level").IsPlaying = true;
        test.RunFrame();
        Assert.False(life.FindTask<Velmora.Game.Tasks.ServantActionPerform>()!.IsActive);
    }

    [Fact]
    public void WeightsOfZeroStartNothing()
    {
        Open();
        // Waits until the hostess has used up the one activity open to her at level 1, so a later
        // start could only come from the new list.
        test.RunUntil(() => visits["Hostess"].Count == 1 && !Life("Hostess").IsRunning, maxFrames: 1200, what: "the hostess's one activity");
        ServantLifeDirector.ServantLifeActivity[] unlikely = [new(0, "door", ServantLifeDirector.EnumServantLifeActivity.WAVE, 1f), new(0, "plant", ServantLifeDirector.EnumServantLifeActivity.STAY, 1f)];

        // First the old list refuses, having nothing left to give; then a list whose weights are
        // both 0 replaces it and must start nothing in 30 frames.
        Assert.False(test.Find<ServantLife>("Hostess").TryStartActivity());
        test.Find<ServantLife>("Hostess").Initialize(unlikely, 0f, 0.1f, 0.2f);
        test.RunFrames(30);
        Assert.Single(visits["Hostess"]);
    }

    [Fact]
    public void TheDirectorWaitsForBothStaffMembersBeforeEitherLives()
    {
        Open();
        var hostess = test.Find("Hostess");
        // The hostess is switched off before the first frame runs, so the bellboy has had no
        // chance to start without her.
        hostess.SetActive(false);
        test.RunFrames(30);
        Assert.Empty(visits["Bellboy"]);

        hostess.SetActive(true);
        test.RunFrames(2);
        Assert.Single(visits["Bellboy"]);
        Assert.Single(visits["Hostess"]);
    }
}
