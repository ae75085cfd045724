using Velmora.Engine.Assets;

namespace Velmora.Engine.Audio;

/// <summary>
/// Plays clips on its object: <see cref="Play"/> (re)starts its clip, <see cref="PlayOneShot"/> adds a sound that
/// overlaps whatever plays, <see cref="Stop"/> ends them all. Only an active and enabled source starts sounds; one
/// disabled later is silent while its sounds run on, and destroying it stops them.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<AudioVoice> oneShots = new();
    private AudioVoice? main;
    private float volume = 1f;

    [Serialized]
    public AudioClip? Clip { get; set; }

    [Serialized]
    public bool Loop { get; set; }

    /// <summary>0 to 1.</summary>
    [Serialized]
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>In documents: {"asset": "path of the mixer", "group": "name of the group"}.</summary>
    [Serialized]
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    public bool IsPlaying
    {
        get
        {
            var service = Service;
            if (main != null && service.IsPlaying(main))
                return true;
            foreach (var voice in oneShots)
                if (service.IsPlaying(voice))
                    return true;
            return false;
        }
    }

    private AudioService Service => AudioService.Of(GameObject.World);

    /// <summary>Starts <see cref="Clip"/> from the beginning, ending what this method started before.</summary>
    public void Play()
    {
        if (!CanPlay())
            return;
        if (Clip == null)
        {
            EngineLog.Warning($"[AudioSource] {Name} has no clip to play");
            return;
        }
        StopMain();
        main = Service.Start(this, Clip, 1f, oneShot: false);
    }

    /// <summary>Plays the clip once on top of everything the source plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanPlay())
            return;
        var service = Service;
        for (int i = oneShots.Count - 1; i >= 0; i--)
            if (!service.IsPlaying(oneShots[i]))
                oneShots.RemoveAt(i);
        oneShots.Add(service.Start(this, clip, Math.Max(0f, volumeScale), oneShot: true));
    }

    public void Stop()
    {
        StopMain();
        foreach (var voice in oneShots)
            Service.Stop(voice);
        oneShots.Clear();
    }

    protected internal override void OnDestroy() => Stop();

    /// <summary>Only a source that woke can be told when it is destroyed, so only an active and enabled one starts sounds.</summary>
    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
            return true;
        EngineLog.Warning($"[AudioSource] {Name} cannot play while it is disabled or its object is inactive");
        return false;
    }

    private void StopMain()
    {
        if (main != null)
            Service.Stop(main);
        main = null;
    }
}
