using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Resources;

namespace Velmora.UI;

/// <summary>
/// One region's pictures for the hotel chooser, keyed by location name. The card pictures also decide which hotels
/// get a card at all, so a hotel still being made can be announced before its configuration is done.
/// </summary>
public sealed class HotelChooserSprites : SettingsAsset
{
    [Serialized] public Dictionary<string, Texture?> sprites = new(StringComparer.Ordinal);
    [Serialized] public Dictionary<string, Texture?> BigSprites = new(StringComparer.Ordinal);
    [Serialized] public Texture? parallaxSprite;
    [Serialized] public Color backColorTop = Color.White;
    [Serialized] public Color backColorBot = Color.White;

    /// <summary>The array's entry at <paramref name="region"/>; none outside it.</summary>
    public static HotelChooserSprites? At(HotelChooserSprites?[] byRegion, int region) =>
        region >= 0 && region < byRegion.Length ? byRegion[region] : null;
}
