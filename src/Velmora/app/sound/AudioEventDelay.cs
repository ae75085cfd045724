namespace Velmora.Audio;

/// <summary>A one-shot waiting to be played: its cue and the scaled seconds still to wait.</summary>
public sealed class AudioEventDelay(AudioEvent audioEvent, float delay)
{
    public AudioEvent AudioEvent { get; } = audioEvent;

    public float Delay { get; set; } = delay;
}
