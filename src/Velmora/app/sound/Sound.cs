using Velmora.Engine;

namespace Velmora.Audio;

/// <summary>
/// The one way the game asks for a sound, by cue: each call goes to the <see cref="SoundManager"/>, and does
/// nothing while there is none.
/// </summary>
public static class Sound
{
    /// <summary>A one-shot was asked for: the cue and whether every clip of it was asked for; never for Unknown.</summary>
    public static event Action<AudioEvent, bool>? Requested;

    /// <summary>One clip of the cue; nothing for <see cref="AudioEvent.Unknown"/>.</summary>
    public static void Play(AudioEvent audioEvent)
    {
        if (audioEvent == AudioEvent.Unknown)
            return;
        Requested?.Invoke(audioEvent, false);
        SoundManager.Instance?.Play(audioEvent);
    }

    /// <summary>Every clip the cue lists; nothing for <see cref="AudioEvent.Unknown"/>.</summary>
    public static void PlayAll(AudioEvent audioEvent)
    {
        if (audioEvent == AudioEvent.Unknown)
            return;
        Requested?.Invoke(audioEvent, true);
        SoundManager.Instance?.PlayAll(audioEvent);
    }

    public static void Caching(AudioEvent audioEvent, CompleteHandler? complete) => SoundManager.Instance?.Caching(audioEvent, complete);

    public static void PlayInPool(AudioEvent audioEvent, object key, bool loop) => SoundManager.Instance?.PlayInPool(audioEvent, key, loop);

    public static void StopInPool(object key) => SoundManager.Instance?.StopInPool(key);

    public static void StartLoop(AudioEvent audioEvent, object? loopKey) => SoundManager.Instance?.StartLoop(audioEvent, loopKey);

    public static void StartLoop(AudioEvent audioEvent, object? loopKey, Transform sourceTransform) =>
        SoundManager.Instance?.StartLoop(audioEvent, loopKey, sourceTransform);

    public static void StopLoop(object? loopKey) => SoundManager.Instance?.StopLoop(loopKey);

    public static void PlayMusic(AudioEvent audioEvent, bool loop, float volume) => SoundManager.Instance?.PlayMusic(audioEvent, loop, volume);

    public static void StopMusic() => SoundManager.Instance?.StopMusic();

    public static void PlayAmbience(AudioEvent audioEvent, float volume) => SoundManager.Instance?.PlayAmbience(audioEvent, volume);

    public static void StopAmbience() => SoundManager.Instance?.StopAmbience();
}
