using Velmora.Utils;

namespace Velmora.State;

public interface IPaymentBonusesSkuRewards
{
    /// <summary>What the bonus adds to a purchase of the SKU; none when the player's tier does not list it.</summary>
    Reward[]? GetRewardsForSku(string sku);
}
