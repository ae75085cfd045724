namespace Velmora.Engine.Audio;

/// <summary>Plays nothing but keeps time: a voice plays for its clip's length of real time, or until stopped when it loops.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly Dictionary<AudioVoice, double> elapsed = new();

    public void Start(AudioVoice voice) => elapsed[voice] = 0;

    public void Stop(AudioVoice voice) => elapsed.Remove(voice);

    public void Apply(AudioVoice voice)
    {
    }

    public void Advance(float seconds)
    {
        foreach (var voice in elapsed.Keys.ToArray())
            elapsed[voice] += seconds;
    }

    public bool IsPlaying(AudioVoice voice) => elapsed.TryGetValue(voice, out var time) && (voice.Loop || time < voice.Clip.Length);

    public void Dispose() => elapsed.Clear();
}
