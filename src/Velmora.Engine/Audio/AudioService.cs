namespace Velmora.Engine.Audio;

/// <summary>
/// A world's playing voices and the output they go to, silent unless a host gives it a device. It counts every
/// play by clip, so headless runs and tests can tell what sounded. Each frame, before updates, finished voices
/// are dropped; after drawing, volume and mixer changes reach the output.
/// </summary>
public sealed class AudioService
{
    private readonly List<AudioVoice> voices = new();
    private readonly Dictionary<string, int> plays = new(StringComparer.Ordinal);
    private IAudioOutput output = new SilentAudioOutput();

    private AudioService(World world)
    {
        world.AddStep(FrameStage.BeforeUpdate, new AdvanceStep(this));
        world.AddStep(FrameStage.EndOfFrame, new ApplyStep(this));
    }

    public static AudioService Of(World world) => world.Service(static w => new AudioService(w));

    /// <summary>The output; voices that play when it is replaced carry on in the new one.</summary>
    public IAudioOutput Output
    {
        get => output;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            foreach (var voice in voices)
                output.Stop(voice);
            output = value;
            foreach (var voice in voices)
                output.Start(voice);
        }
    }

    public IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>Plays started since the world began, one-shots included.</summary>
    public int PlayCount { get; private set; }

    public int PlaysOf(string resourcePath) => plays.GetValueOrDefault(resourcePath);

    internal AudioVoice Start(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        var voice = new AudioVoice(source, clip, volumeScale, oneShot);
        voices.Add(voice);
        PlayCount++;
        plays[clip.ResourcePath] = PlaysOf(clip.ResourcePath) + 1;
        output.Start(voice);
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        if (voices.Remove(voice))
            output.Stop(voice);
    }

    internal bool IsPlaying(AudioVoice voice) => voices.Contains(voice) && output.IsPlaying(voice);

    private void Advance(float seconds)
    {
        output.Advance(seconds);
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (!output.IsPlaying(voice))
                Stop(voice);
        }
    }

    private void Apply()
    {
        foreach (var voice in voices)
            if (voice.Refresh())
                output.Apply(voice);
    }

    private sealed class AdvanceStep(AudioService service) : IFrameStep
    {
        public void Run(World world) => service.Advance(world.Clock.UnscaledDeltaTime);
    }

    private sealed class ApplyStep(AudioService service) : IFrameStep
    {
        public void Run(World world) => service.Apply();
    }
}
