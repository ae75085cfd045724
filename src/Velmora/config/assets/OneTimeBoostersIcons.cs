/*
 * Holds one one-time booster's pictures, which BoosterAssetBase.GetSpriteForBooster reads only
 * when its main list has no entry for the same booster.
 */
using Velmora.Engine.Assets;
using Velmora.State.Boosters;

namespace Velmora.Configs;

/// <summary>A one-time booster's pictures, as resource paths.</summary>
public sealed class OneTimeBoostersIcons
{
    [Serialized] public BoosterName boosterName;
    [Serialized] public string iconDefault = string.Empty;
    [Serialized] public string iconWidget = string.Empty;
    [Serialized] public string iconBigVariant = string.Empty;
    [Serialized] public string iconGlowVariant = string.Empty;
}
