using System.Collections;
using Velmora.Engine.Audio;

namespace Velmora.Audio;

/// <summary>Where the sound manager's clips come from.</summary>
public abstract class AudioContentLoader
{
    public static AudioContentLoader CreateInstance() => new ResourcesAudioContentLoader();

    /// <summary>A frame-stepped load that ends by calling back with the clip, or with null when there was none.</summary>
    public abstract IEnumerator LoadClipCoro(ClipInfo info, Action<AudioClip?>? callback);

    public abstract void UnloadClip(AudioClip clip);
}
