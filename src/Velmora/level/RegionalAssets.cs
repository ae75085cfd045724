using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Audio;

namespace Velmora.Game;

/// <summary>A hotel's staff and upgrade icons, and the music and ambience its levels play.</summary>
public sealed class RegionalAssets
{
    [Serialized] public Sprite? upgradeIcon;

    [Serialized] public Sprite? hostnessIcon;

    [Serialized] public Sprite? bellIcon;

    [Serialized] public AudioClip? themeMusic;

    [Serialized] public float themeMusicVolume = 1f;

    [Serialized] public AudioClip? ambience;

    [Serialized] public float ambienceVolume = 1f;
}
