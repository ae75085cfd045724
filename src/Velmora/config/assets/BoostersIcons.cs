/*
 * Holds one booster's pictures, one field per variant, from which
 * BoosterAssetBase.GetSpriteForBooster picks; a new variant needs both a field here and an arm in
 * that switch.
 */
using Velmora.Engine.Assets;
using Velmora.State.Boosters;

namespace Velmora.Configs;

/// <summary>A booster's pictures, as resource paths.</summary>
public sealed class BoostersIcons
{
    [Serialized] public BoosterName boosterName;
    [Serialized] public string iconDefault = string.Empty;
    [Serialized] public string iconStartWindow = string.Empty;
    [Serialized] public string iconStartWindowLocked = string.Empty;
    [Serialized] public string iconBigVariant = string.Empty;
    [Serialized] public string iconGlowVariant = string.Empty;
}
