using Velmora.Engine.Assets;

namespace Velmora;

/// <summary>How the font atlases are built for each language; read by the atlas build, not by the game.</summary>
public sealed class FontBuildSettings : SettingsAsset
{
    [Serialized] public List<FontSettings> Fonts = new();
    [Serialized] public bool EnableAutomaticSettingsFix;
    [Serialized] public int MinimumFontSize = 33;
    [Serialized] public int MaximumAtlasWidth = 2048;
    [Serialized] public int MaximumAtlasHeight = 2048;
}
