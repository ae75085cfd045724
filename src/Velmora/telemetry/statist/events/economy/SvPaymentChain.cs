namespace Corvane.Rozevez.Events;

public enum TypePaymentChain
{
    FirstPaymentChain = 0,
    GeneralPaymentChain = 1,
}

public enum TypeAaction
{
    Activation = 0,
    Reward = 1,
}

public enum RewardType
{
    None = 0,
    Free = 1,
    Ads = 2,
    Paid = 3,
}

/// <summary>A payment chain was activated or paid out one of its rewards.</summary>
public sealed class SvPaymentChain : SvEventClientExpandedBase
{
    public TypePaymentChain payment_chain_type;
    public uint payment_chain_id;
    public int index_id;
    public TypeAaction action;
    public int reward_num;
    public RewardType reward_type;
    public int total_count_reward;

    /// <summary>The form a held event is rebuilt from.</summary>
    public SvPaymentChain()
    {
    }

    /// <param name="index">The step's position in the chain.</param>
    public SvPaymentChain(TypePaymentChain chainType, uint chainId, int index, TypeAaction action, RewardType rewardType, int count, int rewardNumber)
    {
        payment_chain_type = chainType;
        payment_chain_id = chainId;
        index_id = index;
        this.action = action;
        reward_num = rewardNumber;
        reward_type = rewardType;
        total_count_reward = count;
    }
}
