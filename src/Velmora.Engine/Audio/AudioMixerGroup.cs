namespace Velmora.Engine.Audio;

/// <summary>A channel of a mixer that sources play through; its level multiplies with those of the groups above it.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(string name, AudioMixer mixer, AudioMixerGroup? parent)
    {
        Name = name;
        AudioMixer = mixer;
        Parent = parent;
    }

    public string Name { get; }

    public AudioMixer AudioMixer { get; }

    public AudioMixerGroup? Parent { get; }

    public float VolumeDecibels { get; internal set; }

    /// <summary>The linear gain of this group and all above it.</summary>
    public float Gain => Decibels.ToGain(VolumeDecibels) * (Parent?.Gain ?? 1f);

    public override string ToString() => $"{AudioMixer.Name}/{Name}";
}
