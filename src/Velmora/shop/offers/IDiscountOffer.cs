namespace Velmora.State;

/// <summary>An offer sold below its usual price.</summary>
public interface IDiscountOffer : IOffer
{
    /// <summary>Percent off the usual price.</summary>
    int Discount { get; }
}
