/*
 * Checks playback from the mixer's decibel levels down to single voices. A test creates a
 * TestHost, adds sources to its world, plays clips through them, and reads the resulting voices
 * and play counts from AudioService.Of(test.World). Gains and finished sounds are checked after
 * running frames, since levels may change while a voice plays. The mixer tests at the start need
 * no world, and the last test measures allocations while many voices play under a moving fader.
 */
using Velmora.Engine;
using Velmora.Engine.Audio;
using Velmora.Tests.Engine.Platform;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Audio;

public sealed class AudioTests
{
    /// <summary>
    /// Half a second is 30 of the test host's frames, which the tests on ending and looping count
    /// on.
    /// </summary>
    private static readonly AudioClip Tap = new("audio/ui/tap", 0.5f);
    private static readonly AudioClip Coins = new("audio/game/coins", 1f);
    private static readonly AudioClip Lobby = new("audio/music/lobby", 90f);

    /// <summary>
    /// The 90-second clip keeps playing through the few frames most tests run; tests about the end
    /// of a sound swap in Tap. The object joins the current world, so the callers create their
    /// TestHost first.
    /// </summary>
    private static AudioSource Source(string name = "Sound")
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.Clip = Lobby;
        return source;
    }

    /// <summary>
    /// For example, -6.0206 dB gives 10^(-6.0206/20) = 0.5. The rows at -200 and 60 show the
    /// limits: a level is held between -80 and 20 dB, so a gain stays between 0.0001 and 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(-80f, 0.0001f)]
    [InlineData(-200f, 0.0001f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(20f, 10f)]
    [InlineData(60f, 10f)]
    public void AnExposedVolumeInDecibelsBecomesAGainOfTenToTheLevelOverTwenty(float decibels, float gain)
    {
        var mixer = new AudioMixer("Main");
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("MusicVolume", music);

        Assert.True(mixer.SetFloat("MusicVolume", decibels));

        // The tolerance scales with the expected gain; a fixed one would let an error pass at
        // 0.0001 or be too strict at 10.
        Assert.Equal(gain, music.Gain, gain * 1e-4f);
    }

    [Fact]
    public void ParametersThatAreNotExposedOrNotNumbersAreRefused()
    {
        var mixer = new AudioMixer("Main");
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("MusicVolume", music);
        mixer.SetFloat("MusicVolume", -10f);

        Assert.False(mixer.SetFloat("SoundVolume", 0f));
        Assert.False(mixer.SetFloat("MusicVolume", float.NaN));
        // The refused NaN must leave the earlier level in place, as one NaN would spoil every
        // product it enters.
        Assert.True(mixer.GetFloat("MusicVolume", out var level));
        Assert.Equal(-10f, level);
        Assert.False(mixer.GetFloat("SoundVolume", out _));
        // A group belongs to the mixer that made it, and another mixer refuses to expose it by
        // throwing, whereas an unknown parameter name just returns false.
        Assert.Throws<ArgumentException>(() => new AudioMixer("Other").ExposeVolume("X", music));
    }

    [Fact]
    public void AVoiceSoundsAtSourceVolumeTimesOneShotScaleTimesEveryGroupAboveIt()
    {
        using var test = new TestHost();
        var mixer = new AudioMixer("Main");
        var effects = mixer.AddGroup("Effects");
        var ui = mixer.AddGroup("UI", effects);
        mixer.ExposeVolume("MasterVolume", mixer.Master);
        mixer.ExposeVolume("EffectsVolume", effects);
        var source = Source();
        source.OutputAudioMixerGroup = ui;
        source.Volume = 0.5f;
        mixer.SetFloat("MasterVolume", -6.0206f);
        mixer.SetFloat("EffectsVolume", -20f);

        source.PlayOneShot(Tap, 0.8f);
        var voice = Assert.Single(AudioService.Of(test.World).Voices);
        // Source 0.5, one-shot 0.8, Master 0.5 and Effects 0.1 multiply to 0.02; UI itself stays
        // at 1.
        Assert.Equal(0.5f * 0.8f * 0.5f * 0.1f, voice.Gain, 1e-6f);

        mixer.SetFloat("EffectsVolume", Decibels.Minimum);
        source.Volume = 1f;
        // The voice is already playing, so the frame carries the new source volume and group level
        // to it: 0.8 * 0.5 * 0.0001 = 0.00004.
        test.RunFrame();
        Assert.Equal(0.8f * 0.5f * 0.0001f, voice.Gain, 1e-8f);
    }

    [Fact]
    public void OneShotsOverlapWhilePlayRestartsTheSourcesOwnClip()
    {
        using var test = new TestHost();
        var audio = AudioService.Of(test.World);
        var source = Source();

        source.Play();
        source.PlayOneShot(Tap);
        source.PlayOneShot(Tap);
        source.Play();

        // Four starts leave three voices, because the second Play replaces the voice of the first
        // while each one-shot gets its own. PlayCount counts starts, so the replaced voice still
        // counts.
        Assert.Equal(3, audio.Voices.Count);
        Assert.Equal(1, audio.Voices.Count(v => !v.OneShot));
        Assert.Equal((4, 2, 2), (audio.PlayCount, audio.PlaysOf(Tap.ResourcePath), audio.PlaysOf(Lobby.ResourcePath)));

        // Stop ends the source's one-shots along with its own clip.
        source.Stop();
        Assert.Empty(audio.Voices);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ASoundPlaysForItsLengthOfRealTimeEvenWhileGameTimeStands()
    {
        using var test = new TestHost();
        var source = Source();
        source.Clip = Tap;
        Time.TimeScale = 0f;

        source.Play();
        // The 0.5 s clip must survive 29 frames and end with the 30th, although a time scale of 0
        // keeps game time from advancing.
        test.RunFrames(29);
        Assert.True(source.IsPlaying);

        test.RunFrames(1);
        Assert.False(source.IsPlaying);
        Assert.Empty(AudioService.Of(test.World).Voices);
    }

    [Fact]
    public void ALoopingSoundPlaysUntilStoppedAndALoopFlagTurnedOffLetsItEnd()
    {
        using var test = new TestHost();
        var source = Source();
        source.Clip = Tap;
        source.Loop = true;
        source.Play();
        // The 120 frames cover the half-second clip four times, so the voice is long past its
        // length when the loop flag is cleared and has to end within two frames.
        test.RunFrames(120);
        Assert.True(source.IsPlaying);

        source.Loop = false;
        test.RunFrames(2);

        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// A length of 0 means unknown. Such a sound would otherwise never be seen to end, so it is
    /// over after one frame but still counts as a play.
    /// </summary>
    [Fact]
    public void AnUnknownLengthCountsAsFinishedUnlessItLoops()
    {
        using var test = new TestHost();
        var source = Source();
        source.PlayOneShot(new AudioClip("audio/unknown", 0f));
        test.RunFrame();

        Assert.False(source.IsPlaying);
        Assert.Equal(1, AudioService.Of(test.World).PlaysOf("audio/unknown"));
    }

    [Fact]
    public void ADisabledSourceIsSilentAndCarriesOnAndADestroyedOneStops()
    {
        using var test = new TestHost();
        var audio = AudioService.Of(test.World);
        var source = Source();
        source.Loop = true;
        source.Play();

        source.Enabled = false;
        test.RunFrame();
        // Disabling mutes the voice and keeps it alive, so enabling the source again brings back
        // gain 1 without another Play.
        Assert.Equal(0f, audio.Voices[0].Gain);
        Assert.True(source.IsPlaying);

        source.Enabled = true;
        test.RunFrame();
        Assert.Equal(1f, audio.Voices[0].Gain);

        // No frame runs between the destruction and the check: the voices must be gone at once.
        EngineObject.Destroy(source.GameObject);
        Assert.Empty(audio.Voices);
    }

    [Fact]
    public void AnInactiveSourceStartsNothing()
    {
        using var test = new TestHost();
        var source = Source();
        source.GameObject.SetActive(false);

        source.Play();
        source.PlayOneShot(Tap);

        // PlayCount rather than the voice list is checked, which also rules out a sound that
        // started and ended at once.
        Assert.Equal(0, AudioService.Of(test.World).PlayCount);
    }

    [Fact]
    public void ANewOutputTakesOverThePlayingVoices()
    {
        using var test = new TestHost();
        var audio = AudioService.Of(test.World);
        var source = Source();
        source.Play();
        var output = new SilentAudioOutput();

        audio.Output = output;

        // The voice began on the previous output, so assigning the new one has to start it there;
        // otherwise the source would fall silent.
        Assert.True(output.IsPlaying(audio.Voices[0]));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void LongOrUnknownClipsAreStreamedAndShortOnesAreNot()
    {
        Assert.True(Lobby.IsStreamed);
        // NaN fails every comparison, so a plain test for a length above some limit would miss it.
        Assert.True(new AudioClip("a", float.NaN).IsStreamed);
        Assert.False(Tap.IsStreamed);
        Assert.Equal("lobby", Lobby.Name);
    }

    [Fact]
    public void FramesWithPlayingSoundsAndChangingLevelsAllocateNothing()
    {
        using var test = new TestHost();
        var mixer = new AudioMixer("Main");
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("MusicVolume", music);
        // Each of the 20 sources holds a looping voice and a 90-second one-shot. The final count
        // of 40 shows that none ended during the measurement, so the zero was measured under full
        // load.
        for (int i = 0; i < 20; i++)
        {
            var source = Source("Source" + i);
            source.OutputAudioMixerGroup = music;
            source.Loop = true;
            source.Play();
            source.PlayOneShot(Lobby);
        }
        var fader = new GameObject("Fader").AddComponent<Runner>();
        fader.StartRoutine(Fade(mixer));

        Assert.Equal(0, FrameAllocations.Measure(test));
        Assert.Equal(40, AudioService.Of(test.World).Voices.Count);
    }

    /// <summary>
    /// Lowers the level by 0.1 dB per frame without end, so that the gains have to be worked out
    /// again during the measurement. Yielding null waits one frame and allocates nothing.
    /// </summary>
    private static System.Collections.IEnumerator Fade(AudioMixer mixer)
    {
        for (float level = 0f; ; level -= 0.1f)
        {
            mixer.SetFloat("MusicVolume", level);
            yield return null;
        }
    }
}
