using System.Runtime.InteropServices;

namespace Velmora.Engine.Audio;

/// <summary>Plays nothing but keeps time: a voice plays for its clip's length of real time, or until stopped when it loops.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly Dictionary<AudioVoice, Elapsed> elapsed = new();

    // Voices start and stop all through play: the clocks of stopped ones serve again.
    private readonly Stack<Elapsed> spare = new();

    public void Start(AudioVoice voice)
    {
        ref var time = ref CollectionsMarshal.GetValueRefOrAddDefault(elapsed, voice, out _);
        time ??= spare.TryPop(out var kept) ? kept : new Elapsed();
        time.Seconds = 0;
    }

    public void Stop(AudioVoice voice)
    {
        if (elapsed.Remove(voice, out var time))
            spare.Push(time);
    }

    public void Apply(AudioVoice voice)
    {
    }

    public void Advance(float seconds)
    {
        foreach (var time in elapsed.Values)
            time.Seconds += seconds;
    }

    public bool IsPlaying(AudioVoice voice) => elapsed.TryGetValue(voice, out var time) && (voice.Loop || time.Seconds < voice.Clip.Length);

    public void Dispose()
    {
        elapsed.Clear();
        spare.Clear();
    }

    // A class so that time advances in place, without touching the dictionary every frame.
    private sealed class Elapsed
    {
        public double Seconds;
    }
}
