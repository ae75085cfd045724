using Velmora.Engine.Resources;

namespace Velmora.Engine.Audio;

/// <summary>
/// A tree of groups under "Master" whose volumes are set in decibels through exposed parameters by name, as the
/// game's sound switches do (0 dB on, -80 dB off). Made in code, or loaded by resource path from a mixer document
/// (<see cref="AudioMixerDocument"/>) so that scene documents can route sources to its groups.
/// </summary>
public sealed class AudioMixer : Asset
{
    private readonly List<AudioMixerGroup> groups = new();
    private readonly Dictionary<string, AudioMixerGroup> exposedVolumes = new(StringComparer.Ordinal);

    public AudioMixer(string name)
    {
        Name = name;
        Master = new AudioMixerGroup("Master", this, null);
        groups.Add(Master);
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Adds a group under the parent, under Master when none is given.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        if (parent != null && parent.AudioMixer != this)
            throw new ArgumentException($"[AudioMixer] {parent} belongs to another mixer than {Name}", nameof(parent));
        var group = new AudioMixerGroup(name, this, parent ?? Master);
        groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name) => groups.Find(g => g.Name == name);

    /// <summary>Makes the group's volume settable under the parameter name.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        if (group.AudioMixer != this)
            throw new ArgumentException($"[AudioMixer] {group} belongs to another mixer than {Name}", nameof(group));
        exposedVolumes[parameter] = group;
    }

    /// <summary>
    /// Sets an exposed volume, kept between <see cref="Decibels.Minimum"/> and <see cref="Decibels.Maximum"/>;
    /// false for a parameter the mixer does not expose or a value that is not a number.
    /// </summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!exposedVolumes.TryGetValue(parameter, out var group) || float.IsNaN(decibels))
            return false;
        group.VolumeDecibels = Math.Clamp(decibels, Decibels.Minimum, Decibels.Maximum);
        return true;
    }

    public bool GetFloat(string parameter, out float decibels)
    {
        bool found = exposedVolumes.TryGetValue(parameter, out var group);
        decibels = found ? group!.VolumeDecibels : 0f;
        return found;
    }
}
