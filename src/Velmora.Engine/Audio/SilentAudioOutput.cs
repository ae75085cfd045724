namespace Velmora.Engine.Audio;

/// <summary>Plays nothing but keeps time: a voice plays for its clip's length of real time, or until stopped when it loops.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly Dictionary<AudioVoice, Elapsed> elapsed = new();

    public void Start(AudioVoice voice) => elapsed[voice] = new Elapsed();

    public void Stop(AudioVoice voice) => elapsed.Remove(voice);

    public void Apply(AudioVoice voice)
    {
    }

    public void Advance(float seconds)
    {
        foreach (var time in elapsed.Values)
            time.Seconds += seconds;
    }

    public bool IsPlaying(AudioVoice voice) => elapsed.TryGetValue(voice, out var time) && (voice.Loop || time.Seconds < voice.Clip.Length);

    public void Dispose() => elapsed.Clear();

    // A class so that time advances in place, without touching the dictionary every frame.
    private sealed class Elapsed
    {
        public double Seconds;
    }
}
