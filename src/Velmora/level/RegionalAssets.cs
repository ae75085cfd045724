/*
 * Keeps a hotel's authored icons, clips and volumes in serialized fields and exposes them through
 * read-only properties, with each icon texture turned into a sprite on the way out.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Audio;
using Velmora.Engine.Resources;

namespace Velmora.Game;

/// <summary>A hotel's staff and upgrade icons, and the music and ambience its levels play.</summary>
public sealed class RegionalAssets
{
    [Serialized] public Texture? upgradeIcon;

    [Serialized] public Texture? hostnessIcon;

    [Serialized] public Texture? bellIcon;

    [Serialized] public AudioClip? themeMusic;

    [Serialized] public float themeMusicVolume = 1f;

    [Serialized] public AudioClip? ambience;

    [Serialized] public float ambienceVolume = 1f;

    /// <summary>
    /// Null while no texture is set; the sprite is read from the texture at each access, so a
    /// changed field shows at once.
    /// </summary>
    public Sprite? UpgradeIcon => upgradeIcon?.Whole;

    public Sprite? HostnessIcon => hostnessIcon?.Whole;

    public Sprite? BellIcon => bellIcon?.Whole;

    public AudioClip? ThemeMusic => themeMusic;

    public float ThemeMusicVolume => themeMusicVolume;

    public AudioClip? Ambience => ambience;

    public float AmbienceVolume => ambienceVolume;
}
