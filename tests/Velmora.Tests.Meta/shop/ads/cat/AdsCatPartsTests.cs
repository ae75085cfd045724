/*
 * Tests small pieces around the ads cat without its full scene: saving and loading its state,
 * switching a tap receiver by level events, playing a bubble timeline and loading a prefab by
 * path. The tests that need game objects build them on the TestHost and run frames so that
 * components start and timelines advance. The event manager is static, so the constructor resets
 * it before it makes the host, which keeps earlier subscriptions out.
 */
using game;
using Velmora.Engine;
using Velmora.Engine.Timeline;
using Velmora.Events;
using Velmora.State;
using Velmora.State.AdsCat;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.AdsCat;

/// <summary>The cat's small parts on a bare headless world: its saved state, its tap receiver, its bubble widget and the resource loader.</summary>
[Collection(EventBusCollection.Name)]
public sealed class AdsCatPartsTests : IDisposable
{
    private readonly TestHost test;

    public AdsCatPartsTests()
    {
        EventManager.ResetForTests();
        test = new TestHost();
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void TheStateKeepsItsStepsAndItsTimesAsWholeUtcSecondsInTheSaveRecord()
    {
        // The record holds whole seconds, so the 700 milliseconds are cut and not rounded up:
        // 12:30:15.700 comes back as 12:30:15, and the comment time 30 minutes later as 13:00:15.
        var end = new DateTime(2026, 3, 1, 12, 30, 15, 700, DateTimeKind.Utc);
        var state = new DataAdsCat(end) { CurrenStep = 1, StepTutorial = StepTutorialAdsCat.Feed, LastShowCommentTime = end.AddMinutes(30) };
        var record = new AdsCatData();

        state.Save(7, record);
        var loaded = new DataAdsCat(default);
        loaded.Load(record);

        Assert.Equal((7u, 1u, 2), (record.player_id, record.current_step, record.step_tutorial));
        Assert.Equal(new DateTimeOffset(end).ToUnixTimeSeconds(), record.end_step_time);
        Assert.Equal(end.AddMilliseconds(-700), loaded.EndStepTime);
        Assert.Equal(end.AddMinutes(30).AddMilliseconds(-700), loaded.LastShowCommentTime);
        Assert.Equal((1u, StepTutorialAdsCat.Feed), (loaded.CurrenStep, loaded.StepTutorial));
    }

    [Fact]
    public void AnUnknownTutorialStepInTheSaveReadsAsNotStarted()
    {
        var loaded = new DataAdsCat(default);
        // A plain cast would keep an undeclared number as it is, so Load has to turn it into None.
        loaded.Load(new AdsCatData { step_tutorial = 9 });

        Assert.Equal(StepTutorialAdsCat.None, loaded.StepTutorial);
    }

    [Fact]
    public void TapsReachTheHandlersAndTheReceiverIsOffFromALevelsPreparationToItsEnd()
    {
        var cat = new GameObject("Cat");
        var receiver = cat.AddComponent<TapReceiver>();
        var clickable = cat.AddComponent<Clickable>();
        clickable.clickRaycastReceiver = receiver;
        int taps = 0;
        clickable.clickEvent.AddListener(() => taps++);
        // The frame lets Clickable start listening before the level events are fired.
        test.RunFrame();

        clickable.OnPointerClick(null!);
        Assert.Equal(1, taps);
        EventManager.Fire(new Level_Prepare());
        Assert.False(receiver.Enabled);
        EventManager.Fire(new Level_End());
        Assert.True(receiver.Enabled);
        // Level_End has just switched the receiver on. Deactivating the cat ends the listening, so
        // the next Level_Prepare must leave it on.
        cat.SetActive(false);
        EventManager.Fire(new Level_Prepare());
        Assert.True(receiver.Enabled, "no longer listening once disabled");
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheSmallBubbleWidgetPlaysItsTimelineOnceOnlyWhenEnabled(bool enabled, int stops)
    {
        var bubble = new GameObject("Bubble");
        var director = bubble.AddComponent<PlayableDirector>();
        var widget = bubble.AddComponent<AdsCatBubblesContentWidget>();
        widget.director = director;
        widget.Enabled = enabled;
        int stopped = 0;
        director.Stopped += _ => stopped++;
        test.RunFrame();

        widget.SetContent(new AdsCatBubblesContent(new TimelineAsset(string.Empty, 0.5f)));
        // Content of another kind starts no second play and does not clear the stored cat content.
        // That content is stored even when the widget is disabled; only the timeline is held back.
        widget.SetContent(new OtherContent());
        test.RunFrames(120);

        Assert.Equal(stops, stopped);
        Assert.NotNull(widget.adsCatBubbleContent);
    }

    /// <summary>
    /// The resources folder is cut only at the start of a path, so the row beginning with "Other/"
    /// keeps it and loses just the extension. The dot in "v1.2" belongs to a folder name, so
    /// nothing is cut there.
    /// </summary>
    public static TheoryData<string, string> Paths => new()
    {
        { "Assets/Resources/prefabs/SkeletonFixture.prefab", "prefabs/SkeletonFixture" },
        { "prefabs/SkeletonFixture", "prefabs/SkeletonFixture" },
        { "prefabs/v1.2/cat", "prefabs/v1.2/cat" },
        { "Other/Assets/Resources/cat.prefab", "Other/Assets/Resources/cat" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void TheLoaderCutsTheResourcesFolderAndTheExtensionOffItsPath(string written, string path) =>
        Assert.Equal(path, PrefabResourceLoader.ResourcePath(written));

    [Theory]
    [InlineData("Assets/Resources/prefabs/SkeletonFixture.prefab", true)]
    [InlineData("Assets/Resources/prefabs/NoSuchCat.prefab", false)]
    public void TheLoaderMakesItsResourceUnderItselfAndLogsAMissingOne(string patch, bool made)
    {
        using var log = new LogCapture();
        var holder = new GameObject("Holder");
        // The holder is inactive while patch is set, because a component added to an active object
        // could start before it has its path. Activating the holder then sets off the load.
        holder.SetActive(false);
        holder.AddComponent<PrefabResourceLoader>().patch = patch;
        holder.SetActive(true);
        test.RunFrame();

        // A found resource becomes the only child and logs no such error; a missing one leaves no
        // child and logs the path already cut to its resource form.
        Assert.Equal(made, holder.Transform.ChildCount == 1);
        Assert.Equal(!made, log.Errors.Any(line => line.Contains("[PrefabResourceLoader]") && line.Contains("prefabs/NoSuchCat")));
    }

    private sealed record OtherContent : ITooltipContent;
}

/// <summary>Any component that takes taps will do as the receiver: only its switch is looked at.</summary>
public sealed class TapReceiver : Behaviour;
