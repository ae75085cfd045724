/*
 * Holds serialized values only, with no checks of its own; FontBuildSettings keeps a list of these
 * beside its own minimum font size and maximum atlas dimensions.
 */
using Velmora.Engine.Assets;

namespace Velmora;

/// <summary>The atlas of one language's font: its size, packing, characters and metric overrides.</summary>
public sealed class FontSettings
{
    [Serialized] public string LocaleName = string.Empty;
    [Serialized] public string SecondaryLocale = string.Empty;

    /// <summary>The font file's resource path.</summary>
    [Serialized] public string Font = string.Empty;

    /// <summary>
    /// The default lies above the default minimum of 33 in FontBuildSettings.
    /// </summary>
    [Serialized] public int FontSize = 36;
    [Serialized] public int Padding = 5;
    [Serialized] public int PackingMode = 4;
    [Serialized] public int AtlasHeight = 1024;
    [Serialized] public int AtlasWidth = 1024;
    [Serialized] public string AlwaysIncludedCharacters = string.Empty;
    /// <summary>
    /// Each entry names its character by DecimalID; the list starts empty, so no character's
    /// metrics are replaced by default.
    /// </summary>
    [Serialized] public List<CharacterParams> OverrideSymbolSettings = new();
    [Serialized] public bool OverrideFontSettings;
    [Serialized] public float LineHeight = 56;
    [Serialized] public float Ascender;
    [Serialized] public float Descender;
    [Serialized] public float SuperscriptOffset;
    [Serialized] public float SubscriptOffset;
    [Serialized] public float Underline;
    [Serialized] public float Strikethrough;
    [Serialized] public int CharsetHash;
}
