using Velmora.Engine.Assets;
using Velmora.State.Boosters;

namespace Velmora.Configs;

/// <summary>The booster to offer instead of one the player cannot use.</summary>
public sealed class NotAvailableBoosterFallback
{
    [Serialized] public BoosterName ExpectedBooster;
    [Serialized] public BoosterName FallbackBooster;
}
