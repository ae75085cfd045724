/*
 * Plays lobby music through a SoundRig, fires Game_Paused and reads the source volumes some frames
 * later. MusicPlaying waits for the music to start before it sets the time scale to zero, so the
 * fades measured here have to advance while game time stands still. It hands the rig to the test,
 * which disposes it.
 */
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Tests.Events;

namespace Velmora.Tests.App.Sound;

/// <summary>The pause fades of the sound manager's pausable sources, with game time stopped as a pause stops it.</summary>
[Collection(EventBusCollection.Name)]
public sealed class SoundPauseTests
{
    private const int FadeFrames = 30;

    private static SoundRig MusicPlaying()
    {
        var rig = new SoundRig();
        rig.Manager.PlayMusic(AudioEvent.BGMLobby, true, 1f);
        rig.Test.RunUntil(() => rig.MusicSource.IsPlaying, what: "the music");
        Time.TimeScale = 0f;
        return rig;
    }

    [Fact]
    public void PausingTwiceFadesFromTheSecondPausesVolumeAndResumingRestoresIt()
    {
        using var rig = MusicPlaying();
        EventManager.Fire(new Game_Paused(true));
        rig.Test.RunFrames(8);
        // Eight of the thirty frames leave the fade part way. The range below rules out a fade
        // that has not begun or is already over, since the second pause would then prove nothing.
        float atSecondPause = rig.MusicSource.Volume;
        Assert.InRange(atSecondPause, 0.05f, 0.95f);

        EventManager.Fire(new Game_Paused(true));
        rig.Test.RunFrames(FadeFrames);
        Assert.Equal(0f, rig.MusicSource.Volume);
        Assert.True(rig.MusicSource.IsPlaying);

        EventManager.Fire(new Game_Paused(false));
        rig.Test.RunFrames(FadeFrames);
        Assert.Equal(atSecondPause, rig.MusicSource.Volume, 4);
    }

    [Fact]
    public void ASourceStartedDuringThePauseComesBackAtFullVolumeAndOthersAreLeftAlone()
    {
        using var rig = MusicPlaying();
        rig.Root.GetComponent<SoundPause>()!.pausableSounds.Add("window_open");
        // A level other than 0 or 1 shows up any fade or restore that wrongly touches this source.
        rig.OneShots.Volume = 0.7f;
        EventManager.Fire(new Game_Paused(true));
        rig.Test.RunFrames(FadeFrames);
        rig.Manager.PlayAmbience(AudioEvent.WindowOpen, 0.5f);
        rig.Test.RunUntil(() => rig.AmbienceSource.IsPlaying, what: "the ambience");

        EventManager.Fire(new Game_Paused(false));
        rig.Test.RunFrames(FadeFrames);

        Assert.Equal((1f, 1f, 0.7f), (rig.MusicSource.Volume, rig.AmbienceSource.Volume, rig.OneShots.Volume));
    }
}
