using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Audio;

/// <summary>A cue that a document's events (a click, an animation event) can play by calling <see cref="PlaySound"/>.</summary>
public sealed class SoundReference : Behaviour
{
    [Serialized]
    public AudioEvent sound;

    public void PlaySound() => Sound.Play(sound);
}
