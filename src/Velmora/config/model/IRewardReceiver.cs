using Velmora.State.Boosters;
using Velmora.State.Buff;

namespace Velmora.Configs;

/// <summary>Where a granted <see cref="RewardContent"/> goes: the balance, booster and buff keepers.</summary>
public interface IRewardReceiver
{
    void AddCoins(int amount);

    void AddCrystals(int amount);

    void AddBooster(BoosterName booster, int amount);

    void AddTokens(BoosterName booster, int amount);

    void AddBuff(BuffName buff, int seconds);
}
