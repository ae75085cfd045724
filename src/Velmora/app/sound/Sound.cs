namespace Velmora.Audio;

/// <summary>
/// The one way the game asks for a sound, by cue. Until the sound manager exists nothing is heard: each request is
/// only announced through <see cref="Requested"/>, so callers and tests can see what would have played.
/// </summary>
public static class Sound
{
    /// <summary>A cue that would play: the cue and whether every clip of it was asked for.</summary>
    public static event Action<AudioEvent, bool>? Requested;

    /// <summary>One clip of the cue; nothing for <see cref="AudioEvent.Unknown"/>.</summary>
    public static void Play(AudioEvent audioEvent) => Announce(audioEvent, all: false);

    /// <summary>Every clip the cue lists; nothing for <see cref="AudioEvent.Unknown"/>.</summary>
    public static void PlayAll(AudioEvent audioEvent) => Announce(audioEvent, all: true);

    public static void Caching(AudioEvent audioEvent, Action<AudioEvent>? complete)
    {
    }

    public static void PlayMusic(AudioEvent audioEvent, bool loop, float volume) => Announce(audioEvent, all: false);

    public static void StopAmbience()
    {
    }

    private static void Announce(AudioEvent audioEvent, bool all)
    {
        if (audioEvent != AudioEvent.Unknown)
            Requested?.Invoke(audioEvent, all);
    }
}
