using Velmora.Audio;
using Velmora.Engine.Audio;

namespace Velmora.Game;

/// <summary>A hotel's theme and ambience come as clips of its own, not as cues of the sound table.</summary>
public static class HotelMusic
{
    public static void Play(RegionalAssets regional)
    {
        if (SoundManager.Instance is not { } sound)
            return;
        Start(sound.MusicAudioSource, regional.themeMusic, regional.themeMusicVolume);
        Start(sound.AmbienceAudioSource, regional.ambience, regional.ambienceVolume);
    }

    private static void Start(AudioSource? source, AudioClip? clip, float volume)
    {
        if (source == null || clip == null)
            return;
        if (source.Clip == clip && source.IsPlaying)
            return;
        source.Clip = clip;
        source.Loop = true;
        source.Volume = volume;
        source.Play();
    }
}
