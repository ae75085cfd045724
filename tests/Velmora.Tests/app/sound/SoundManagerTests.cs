/*
 * Drives the sound manager through SoundRig and counts what the audio service actually played. A
 * request for a clip that is not cached starts a load, and the sound begins on a later frame, so
 * the tests wait with RunUntil or fill the cache first. Three sources are always expected, for
 * music, ambience and one-shots; loops and pooled sounds add further ones under a caller's key.
 * Loading a scene drops the cached clips and the keyed sources but keeps the music. Many tests run
 * a few extra frames before counting, so that an unwanted late play would show.
 */
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Audio;
using Velmora.Engine.Resources;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.UI.Toolkit;

namespace Velmora.Tests.App.Sound;

/// <summary>The sound manager prefab on real frames: loading and caching clips, one-shots, music, pooled and looping sources.</summary>
[Collection(EventBusCollection.Name)]
public sealed class SoundManagerTests
{
    [Fact]
    public void TheLobbyMusicLoopsOnTheMusicSourceOnceItsClipHasLoaded()
    {
        // Opened before the rig, so errors and warnings from waking the prefab are caught too.
        using var log = new LogCapture();
        using var rig = new SoundRig();
        Assert.Empty(log.Errors.Concat(log.Warnings));
        Velmora.Audio.Sound.PlayMusic(AudioEvent.BGMLobby, true, 1f);
        Assert.Equal(0, rig.Plays(SoundRig.Music));
        rig.Test.RunUntil(() => rig.Plays(SoundRig.Music) == 1, what: "the lobby music started");
        Assert.True(rig.MusicSource.IsPlaying);
        Assert.True(rig.MusicSource.Loop);
        Assert.Equal(1f, rig.MusicSource.Volume);
        Assert.Equal("Music", rig.MusicSource.OutputAudioMixerGroup!.Name);
        rig.Test.RunFrames(60 * 12);
        Assert.True(rig.MusicSource.IsPlaying, "the loop still plays after its length");
        // Wrapping round in a loop does not count as another play; a second one here would mean
        // the manager had started the music again.
        Assert.Equal(1, rig.Plays(SoundRig.Music));
    }

    [Fact]
    public void TwoOneShotsOfAClipNotCachedYetLoadItOnceAndBothPlay()
    {
        using var rig = new SoundRig();
        using var log = new LogCapture();
        Velmora.Audio.Sound.Play(AudioEvent.TapUI);
        // The second request comes while the first is still loading. It has to join that load,
        // giving one log line, and still be heard, giving two plays.
        Velmora.Audio.Sound.Play(AudioEvent.TapUI);
        rig.Test.RunUntil(() => rig.Plays(SoundRig.Tap) > 0, what: "the tap heard");
        rig.Test.RunFrames(3);
        Assert.Equal(2, rig.Plays(SoundRig.Tap));
        Assert.Single(log.Lines, line => line.StartsWith("Loaded audio clip Assets/Resources/audio/ui/tap_ui.wav", StringComparison.Ordinal));
    }

    [Fact]
    public void PlayAllSoundsEveryClipOfTheCueOnTheOneShotSource()
    {
        using var rig = new SoundRig();
        var config = rig.Manager.Config!;
        // GetAllInfos hands out the configuration's own list, so adding to it gives TapUI a second
        // clip for this rig.
        config.GetAllInfos(AudioEvent.TapUI)!.Add(config.GetAllInfos(AudioEvent.WindowOpen)![0]);
        Velmora.Audio.Sound.PlayAll(AudioEvent.TapUI);
        rig.Test.RunUntil(() => rig.Plays(SoundRig.Tap) == 1 && rig.Plays(SoundRig.Open) == 1, what: "both clips heard");
    }

    [Fact]
    public void NothingHappensForTheUnknownCueAndNothingIsLogged()
    {
        using var rig = new SoundRig();
        using var log = new LogCapture();
        // Also records the announced requests, since an Unknown cue must not even be announced,
        // let alone played.
        using var requests = new SoundLog();
        Velmora.Audio.Sound.Play(AudioEvent.Unknown);
        Velmora.Audio.Sound.PlayAll(AudioEvent.Unknown);
        rig.Manager.PlayWithDelay(AudioEvent.Unknown, 0f);
        rig.Test.RunFrames(3);
        Assert.Empty(log.Lines);
        Assert.Empty(requests.Played);
        Assert.Equal(0, AudioService.Of(rig.Test.World).PlayCount);
    }

    [Fact]
    public void EveryCueWithoutClipsSharesTheOneErrorClipLoadedOnce()
    {
        using var rig = new SoundRig();
        using var log = new LogCapture();
        var config = rig.Manager.Config!;
        Assert.Same(config.GetInfo(AudioEvent.BarbellsDing), config.GetInfo(AudioEvent.SaunaWork));
        Velmora.Audio.Sound.Play(AudioEvent.BarbellsDing);
        rig.Test.RunUntil(() => rig.Plays(SoundRig.Error) == 1, what: "the error clip heard");
        // The error clip is cached by now, so another cue without clips plays it within a single
        // frame and no second load is logged.
        Velmora.Audio.Sound.Play(AudioEvent.SaunaWork);
        rig.Test.RunFrame();
        Assert.Equal(2, rig.Plays(SoundRig.Error));
        Assert.Single(log.Lines, line => line.StartsWith("Loaded audio clip audio/ui/error", StringComparison.Ordinal));
        Assert.Contains(log.Errors, line => line.Contains("AudioClipsRuntimeConfig error. Not found clips from SaunaWork", StringComparison.Ordinal));
    }

    public static TheoryData<AudioEvent, bool> SecondMusic => new()
    {
        { AudioEvent.TapUI, false },
        { AudioEvent.TapOk, false },
        { AudioEvent.WindowOpen, true },
    };

    /// <summary>TapUI and TapOk name the same clip file; WindowOpen another.</summary>
    [Theory]
    [MemberData(nameof(SecondMusic))]
    public void MusicRestartsOnlyForAnotherClipFile(AudioEvent second, bool restarts)
    {
        using var rig = new SoundRig();
        rig.Manager.PlayMusic(AudioEvent.TapUI, true, 0.5f);
        rig.Test.RunUntil(() => rig.MusicSource.IsPlaying, what: "the first music");
        rig.Manager.PlayMusic(second, false, 0.9f);
        rig.Test.RunFrames(3);
        Assert.Equal(1, rig.Plays(SoundRig.Tap));
        Assert.Equal(restarts ? 1 : 0, rig.Plays(SoundRig.Open));
        // When the clip file is the same, the whole second request is ignored: volume stays 0.5
        // and the loop stays on. Another file takes over both new values, 0.9 and no loop.
        Assert.Equal(restarts ? 0.9f : 0.5f, rig.MusicSource.Volume);
        Assert.Equal(!restarts, rig.MusicSource.Loop);
    }

    [Fact]
    public void StoppedMusicStartsAgainForTheSameCue()
    {
        using var rig = new SoundRig();
        rig.Manager.PlayMusic(AudioEvent.BGMLobby, true, 1f);
        rig.Test.RunUntil(() => rig.MusicSource.IsPlaying, what: "the music");
        rig.Manager.StopMusic();
        Assert.False(rig.MusicSource.IsPlaying);
        // Stopping must also end the "same clip, keep playing" rule; otherwise this request would
        // be ignored and the music would stay silent.
        rig.Manager.PlayMusic(AudioEvent.BGMLobby, true, 1f);
        rig.Test.RunUntil(() => rig.Plays(SoundRig.Music) == 2, what: "the music again");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThemeMusicPlaysAtTheAskedVolumeWhetherOrNotItsClipIsCached(bool rightAfterASceneLoad)
    {
        using var rig = new SoundRig();
        // The scene load empties the cache, so the music has to wait for its clip; the other
        // branch has it ready. The asked volume must come through on both routes.
        if (rightAfterASceneLoad)
            rig.Test.World.Scenes.Load(SoundRig.Level);
        else
            rig.Cache(AudioEvent.WindowClose);
        rig.Manager.PlayMusic(AudioEvent.WindowClose, true, 0.35f);
        rig.Test.RunUntil(() => rig.MusicSource.IsPlaying, what: "the theme music");
        rig.Test.RunFrames(3);
        Assert.Equal(0.35f, rig.MusicSource.Volume);
        Assert.True(rig.MusicSource.Loop);
    }

    [Fact]
    public void ASceneLoadReleasesCachedClipsAndKeyedSourcesButTheMusicPlaysOn()
    {
        using var rig = new SoundRig();
        rig.Manager.PlayMusic(AudioEvent.BGMLobby, true, 1f);
        rig.Manager.PlayAmbience(AudioEvent.WindowOpen, 0.5f);
        rig.Cache(AudioEvent.TapUI);
        rig.Manager.StartLoop(AudioEvent.TapUI, "fountain");
        rig.Manager.PlayInPool(AudioEvent.TapUI, "guest", loop: true);
        rig.Test.RunUntil(() => rig.MusicSource.IsPlaying && rig.AmbienceSource.IsPlaying, what: "music and ambience");
        // Both clips are held from before the scene load, so that afterwards the very same objects
        // can be asked whether they were unloaded.
        var music = rig.MusicSource.Clip!;
        var tap = Resources.Load<AudioClip>(SoundRig.Tap)!;
        // Three fixed sources, one for the fountain's loop and one for the guest's pooled sound.
        // After the scene load only the three remain.
        Assert.Equal(5, rig.SourceCount);

        rig.Test.World.Scenes.Load(SoundRig.Level);
        rig.Test.RunFrames(2);

        Assert.True(rig.MusicSource.IsPlaying);
        Assert.False(music.IsUnloaded);
        Assert.True(tap.IsUnloaded);
        Assert.False(rig.AmbienceSource.IsPlaying);
        Assert.Equal(3, rig.SourceCount);
        rig.Manager.PlayMusic(AudioEvent.BGMLobby, true, 1f);
        rig.Test.RunFrames(2);
        // The manager still knows what is playing after the scene load, so asking for the same
        // music does not start it over.
        Assert.Equal(1, rig.Plays(SoundRig.Music));
    }

    /// <summary>
    /// If the first sound has finished, its source is reused: 3 + 1 = 4. If it loops, it is still
    /// busy and the second key needs its own: 3 + 2 = 5.
    /// </summary>
    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 5)]
    public void AFinishedPooledSourceThatDoesNotLoopGoesToTheNextKey(bool firstLoops, int sources)
    {
        using var rig = new SoundRig();
        rig.Cache(AudioEvent.TapUI);
        rig.Manager.PlayInPool(AudioEvent.TapUI, "first", firstLoops);
        rig.Test.RunFrames(10);
        rig.Manager.PlayInPool(AudioEvent.TapUI, "second", loop: true);
        Assert.Equal(sources, rig.SourceCount);
        // Sources are added at the end, so the last one belongs to the second key in both cases.
        var second = rig.Root.GetComponents<AudioSource>()[^1];
        Assert.True(second.IsPlaying);

        // With a reused source, "first" once pointed at the one "second" now holds; the old key
        // must have let go of it.
        rig.Manager.StopInPool("first");
        Assert.True(second.IsPlaying, "the old key stops nothing of the new one");
        rig.Manager.StopInPool("second");
        Assert.False(second.IsPlaying);
        // The loop flag is cleared on stopping, so the source no longer counts as a looping one.
        Assert.False(second.Loop);
    }

    [Fact]
    public void PooledSourcesPlayThroughTheSoundGroup()
    {
        using var rig = new SoundRig();
        rig.Manager.PlayInPool(AudioEvent.TapUI, "guest", loop: false);
        rig.Test.RunUntil(() => rig.Plays(SoundRig.Tap) == 1, what: "the pooled tap");
        Assert.Equal("Sound", rig.Root.GetComponents<AudioSource>()[^1].OutputAudioMixerGroup!.Name);
    }

    [Fact]
    public void ALoopStartedTwiceForOneKeyKeepsTheFirstUntilItIsStopped()
    {
        using var rig = new SoundRig();
        var station = new object();
        rig.Manager.StartLoop(AudioEvent.TapUI, station);
        rig.Manager.StartLoop(AudioEvent.WindowOpen, station);
        rig.Test.RunUntil(() => rig.Plays(SoundRig.Tap) == 1, what: "the loop");
        rig.Test.RunFrames(30);
        var loop = rig.Root.GetComponents<AudioSource>()[^1];
        // The second StartLoop is ignored although it names another cue: there is one loop per
        // key, so 3 + 1 sources and no play of the other clip.
        Assert.Equal(4, rig.SourceCount);
        Assert.Equal(0, rig.Plays(SoundRig.Open));
        Assert.True(loop.IsPlaying && loop.Loop);
        Assert.Equal("Sound", loop.OutputAudioMixerGroup!.Name);

        rig.Manager.StopLoop(station);
        rig.Test.RunFrame();
        // Unlike a pooled source, which is kept for the next key, a stopped loop's source is
        // removed. The count is taken a frame after the stop.
        Assert.Equal(3, rig.SourceCount);
        Assert.Empty(AudioService.Of(rig.Test.World).Voices);
    }

    [Fact]
    public void ALoopStoppedWhileItsClipLoadsStaysSilent()
    {
        using var rig = new SoundRig();
        rig.Manager.StartLoop(AudioEvent.TapUI, "kettle");
        // The stop comes before the clip has arrived, so the finished load must notice that its
        // key is gone and not start the sound.
        rig.Manager.StopLoop("kettle");
        rig.Test.RunFrames(5);
        Assert.Equal(0, rig.Plays(SoundRig.Tap));
    }

    /// <summary>
    /// A delay of 0.1 seconds has not passed after one frame but has after seven. Even a zero delay
    /// waits for the next frame, as the check straight after the call shows.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 1)]
    [InlineData(0.1f, 1, 0)]
    [InlineData(0.1f, 7, 1)]
    public void ADelayedOneShotPlaysOnceItsDelayHasPassed(float delay, int frames, int plays)
    {
        using var rig = new SoundRig();
        rig.Cache(AudioEvent.TapUI);
        rig.Manager.PlayWithDelay(AudioEvent.TapUI, delay);
        Assert.Equal(0, rig.Plays(SoundRig.Tap));
        rig.Test.RunFrames(frames);
        Assert.Equal(plays, rig.Plays(SoundRig.Tap));
    }

    [Fact]
    public void AClipThatCannotBeLoadedIsDroppedAndTriedAgainLater()
    {
        using var rig = new SoundRig();
        var config = rig.Manager.Config!;
        var missing = new ClipInfo("ui", "Assets/Resources/audio/ui/missing.wav") { ResourcesPath = "audio/ui/missing" };
        // The dictionary is the configuration's live one, so this replaces the cue's clips for the
        // manager as well.
        config.GetDictionary()[AudioEvent.GetItem] = [missing];
        using var log = new LogCapture();
        rig.Manager.Play(AudioEvent.GetItem);
        rig.Test.RunFrames(3);
        rig.Manager.Play(AudioEvent.GetItem);
        rig.Test.RunFrames(3);
        Assert.Equal(0, AudioService.Of(rig.Test.World).PlayCount);
        // The line is logged for each finished attempt, even one that found no clip. Two lines
        // mean the failure was not cached and the second request tried again.
        Assert.Equal(2, log.Lines.Count(line => line.StartsWith("Loaded audio clip Assets/Resources/audio/ui/missing.wav", StringComparison.Ordinal)));
    }

    [Fact]
    public void AClipWithoutAResourcesPathIsReportedAndNotLoaded()
    {
        using var rig = new SoundRig();
        // A path that is nothing but the prefix leaves ResourcesPath empty, so there is nothing to
        // load and the info's text goes into the error instead.
        rig.Manager.Config!.GetDictionary()[AudioEvent.GetItem] = [new ClipInfo("ui", "Assets/Resources/")];
        using var log = new LogCapture();
        rig.Manager.Play(AudioEvent.GetItem);
        rig.Test.RunFrames(2);
        Assert.Contains(log.Errors, line => line.Contains("audioEvent: GetItem, Skip LoadClip path empty! BundleName:ui, ResourcesPath:, AssetPath:Assets/Resources/, AssetName:", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutASoundManagerTheFacadeOnlyAnnouncesOneShots()
    {
        using var test = new TestHost();
        using var requests = new SoundLog();
        Velmora.Audio.Sound.Play(AudioEvent.TapUI);
        Velmora.Audio.Sound.PlayMusic(AudioEvent.BGMLobby, true, 1f);
        Velmora.Audio.Sound.StartLoop(AudioEvent.TapUI, "key");
        test.RunFrames(3);
        // Only Play announces its cue; the music and loop calls leave no request and, with no
        // manager present, do nothing.
        Assert.Equal([AudioEvent.TapUI], requests.Played);
        Assert.Equal(0, AudioService.Of(test.World).PlayCount);
    }
}
