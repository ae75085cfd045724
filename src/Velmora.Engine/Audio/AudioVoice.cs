namespace Velmora.Engine.Audio;

/// <summary>One sound being played by a source: its own clip (one-shots overlap), loop flag and current gain.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        Source = source;
        Clip = clip;
        VolumeScale = volumeScale;
        OneShot = oneShot;
        Refresh();
    }

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    public bool OneShot { get; }

    public float VolumeScale { get; }

    /// <summary>Source volume × one-shot scale × the gains of the source's mixer groups; 0 while the source is disabled.</summary>
    public float Gain { get; private set; }

    /// <summary>One-shots never loop; the source's main sound follows its loop flag.</summary>
    public bool Loop { get; private set; }

    /// <summary>Where the output keeps its own handle of the playing sound.</summary>
    public object? OutputState { get; set; }

    /// <summary>Takes up the source's current volume, group levels and loop flag; true when any of them changed.</summary>
    internal bool Refresh()
    {
        float gain = Source.IsActiveAndEnabled ? Source.Volume * VolumeScale * (Source.OutputAudioMixerGroup?.Gain ?? 1f) : 0f;
        bool loop = !OneShot && Source.Loop;
        bool changed = gain != Gain || loop != Loop;
        Gain = gain;
        Loop = loop;
        return changed;
    }
}
