using game;

namespace Velmora.State;

/// <summary>A shop offer that is only shown while another feature runs.</summary>
public interface IOfferCondition
{
    EnumOtherOfferBankCondition Condition { get; }
}
