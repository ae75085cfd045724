/*
 * Drives UpgradeAnimationManager through reveals and checks what they leave on screen, in the
 * upgrade records and in the events. A test writes the records, builds the looks and then calls
 * Manager, which activates the manager last so that it finds both when it puts changed looks back
 * on the tier last shown. PlayUpgradeAnimation and the activity from TryGetActivity are
 * coroutines, which a Runner steps on real frames. Each pass over the changed upgrades ends in one
 * UpgradeAnimShown event.
 */
using System.Collections;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Stations;
using EngineResources = Velmora.Engine.Resources.Resources;

namespace Velmora.Tests.Economy.Upgrades.Looks;

/// <summary>
/// The reveal on real frames: the scene keeps the looks last shown, the reveals start a second apart after the
/// camera's half second and the sound, each object swaps once, and the new tiers count as shown and are saved.
/// </summary>
[Collection(EventBusCollection.Name)]
public class RevealTests : LookTest
{
    private const int Second = 60;

    /// <summary>
    /// A coroutine needs a behaviour to run on; this one adds nothing of its own to the frames.
    /// </summary>
    private sealed class Runner : Behaviour;

    [Fact]
    public void ChangedUpgradesKeepTheirOldLookUntilOneRevealEachPlaysASecondApartAndAreThenShown()
    {
        // An upgrade is revealed when its owned tier differs from the tier last shown: reception 2
        // and 1, laundry 1 and 0, lounge 0 and -1. The other two are equal and must be left out.
        Records(("reception", 2, 1), ("laundry", 1, 0), ("lounge", 0, -1), ("lounge_decor", 0, 0), ("standard_room", 1, 1));
        var reception = TierObjects("reception", 3);
        var laundry = TierObjects("laundry", 3);
        var unchanged = TierObjects("standard_room", 3);
        var lounge = EngineResources.Instantiate("prefabs/hotel_0/looks/lounge")!;
        var manager = Manager(("reception", reception.GameObject), ("laundry", laundry.GameObject), ("standard_room", unchanged.GameObject), ("lounge", lounge));
        Assert.Equal("Tier1", Shown(reception));
        Assert.Equal("Tier0", Shown(laundry));
        Assert.Equal("Tier1", Shown(unchanged));
        // Listening starts after the manager has put the old looks back, so the list holds only
        // changes made by the reveal.
        var swaps = new List<(string Key, int Tier, int Frame)>();
        reception.OnTierChanged.AddListener(t => swaps.Add(("reception", t, Test.FramesRun)));
        laundry.OnTierChanged.AddListener(t => swaps.Add(("laundry", t, Test.FramesRun)));
        using var sounds = new RequestedSounds();
        using var shown = new Recorded<UpgradeAnimationManager.UpgradeAnimShown>();
        int soundFrame = -1;
        Sound.Requested += OnSound;
        int start = Test.FramesRun;
        var reveal = new GameObject("Runner").AddComponent<Runner>().StartRoutine(manager.PlayUpgradeAnimation());
        Assert.True(manager.IsPlaying);
        Test.RunUntil(() => !reveal.IsRunning, 15 * Second, "the reveal's end");
        Sound.Requested -= OnSound;

        // Half a second of zoom is 30 frames, with one frame of tolerance either way.
        Assert.InRange(soundFrame - start, TimeZoomFrames - 1, TimeZoomFrames + 1);
        // Each bake measures the new look and goes back to the old one; the swap then previews the new tier and
        // settles on the owned one.
        Assert.Equal([("reception", 2), ("reception", 1), ("reception", 2), ("reception", 2), ("laundry", 1), ("laundry", 0), ("laundry", 1), ("laundry", 1)],
            swaps.Select(s => (s.Key, s.Tier)));
        // Entry 2 is reception's swap and entry 6 laundry's; the entries just before each belong
        // to its bake.
        Assert.InRange(swaps[6].Frame - swaps[2].Frame, Second - 1, Second + 1);
        Assert.Equal("Tier2", Shown(reception));
        Assert.Equal("Tier1", Shown(laundry));
        Assert.Equal("Tier0", Shown(lounge.Transform.Find("Sofa")!.GameObject.GetComponent<UpgradeableGameObject>()!));
        Assert.Equal([2, 1, 0], new[] { "reception", "laundry", "lounge" }.Select(k => Record(k).ShownTier));
        var played = Assert.Single(shown.Events);
        Assert.Equal(["reception", "laundry", "lounge"], played.UpgradeKeys);
        Assert.Equal(3, played.Count);
        // Three upgrades are revealed, yet the cue sounds once for the whole pass.
        Assert.Equal(1, sounds.Cues.Count(c => c == AudioEvent.UpgradeObjects));
        Assert.False(manager.IsPlaying);

        void OnSound(AudioEvent cue, bool _)
        {
            if (cue == AudioEvent.UpgradeObjects)
                soundFrame = Test.FramesRun;
        }
    }

    /// <summary>
    /// Laundry has a target but no record, which must count as unchanged too. No Runner is needed,
    /// since the first MoveNext already returns false.
    /// </summary>
    [Fact]
    public void WithNothingChangedThereIsNoActivityAndTheRevealEndsAtOnceWithoutSoundOrEvent()
    {
        Records(("reception", 1, 1));
        var manager = Manager(("reception", TierObjects("reception", 3).GameObject), ("laundry", TierObjects("laundry", 3).GameObject));
        using var sounds = new RequestedSounds();
        using var shown = new Recorded<UpgradeAnimationManager.UpgradeAnimShown>();
        Assert.False(manager.TryGetActivity(out _));
        Assert.False(manager.HasUnshownAnimations);
        var reveal = manager.PlayUpgradeAnimation();
        Assert.False(reveal.MoveNext());
        Assert.False(manager.IsPlaying);
        Assert.Empty(shown.Events);
        Assert.Empty(sounds.Cues);
    }

    [Fact]
    public void ATierBoughtDuringARevealGetsASecondPassInTheSamePlay()
    {
        Records(("laundry", 1, 0), ("reception", 1, 1));
        var laundry = TierObjects("laundry", 3);
        var reception = TierObjects("reception", 3);
        var manager = Manager(("laundry", laundry.GameObject), ("reception", reception.GameObject));
        using var shown = new Recorded<UpgradeAnimationManager.UpgradeAnimShown>();
        var reveal = new GameObject("Runner").AddComponent<Runner>().StartRoutine(manager.PlayUpgradeAnimation());
        // Five frames past the zoom the pass is under way with laundry alone, so reception's new
        // tier comes too late to join it.
        Test.RunFrames(TimeZoomFrames + 5);
        Record("reception").Tier = 2;
        Test.RunUntil(() => shown.Events.Count == 1, 10 * Second, "the first pass");
        Assert.True(manager.IsPlaying);
        Assert.Equal("Tier1", Shown(reception));
        Test.RunUntil(() => !reveal.IsRunning, 10 * Second, "the second pass");
        Assert.Equal([["laundry"], ["reception"]], shown.Events.Select(e => e.UpgradeKeys.ToArray()));
        Assert.Equal(2, Record("reception").ShownTier);
        Assert.Equal("Tier2", Shown(reception));
    }

    [Fact]
    public void InterruptingTheMenuActivityEndsItAtTheNextFrameWhileTheRevealPlaysOn()
    {
        Records(("laundry", 1, 0));
        var manager = Manager(("laundry", TierObjects("laundry", 3).GameObject));
        Assert.True(manager.CanBeIgnoredForStartLevelActivity);
        Assert.True(manager.TryGetActivity(out var activity));
        var running = new GameObject("Runner").AddComponent<Runner>().StartRoutine(activity!());
        Test.RunFrames(10);
        Assert.True(running.IsRunning);
        // Interrupt ends only the routine handed to the menu. Ten frames in, the reveal is still
        // zooming, so it has to finish without that routine and mark laundry as shown.
        manager.Interrupt();
        Test.RunFrame();
        Assert.False(running.IsRunning);
        Assert.True(manager.IsPlaying);
        Test.RunUntil(() => !manager.IsPlaying, 10 * Second, "the reveal's end");
        Assert.Equal(1, Record("laundry").ShownTier);
        Assert.False(manager.TryGetActivity(out _));
    }

    /// <summary>
    /// A manager attached to no object serves just to read the default TimeZoom, so the tests
    /// follow that value: 0.5 seconds gives 30 frames.
    /// </summary>
    private static int TimeZoomFrames => (int)Math.Round(new UpgradeAnimationManager().TimeZoom * Second);

    private static UpgradeAnimationManager Manager(params (string Key, GameObject Target)[] targets)
    {
        var holder = new GameObject("UpgradeAnimation");
        // The holder stays inactive until the pool has its sample and the manager its targets, so
        // that neither starts up half filled.
        holder.SetActive(false);
        var sample = EngineResources.Instantiate("prefabs/upgrades/baker", holder.Transform)!;
        // Switched off in its own right, the sample stays inactive when the holder is activated.
        sample.SetActive(false);
        holder.AddComponent<ObjectPool>().Sample = sample;
        var manager = holder.AddComponent<UpgradeAnimationManager>();
        foreach (var (key, target) in targets)
            manager.upgrades[key] = target;
        holder.SetActive(true);
        return manager;
    }
}
