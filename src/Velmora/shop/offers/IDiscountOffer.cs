namespace Velmora.State;

/// <summary>An offer sold below its usual price.</summary>
public interface IDiscountOffer : IOffer
{
    /// <summary>Percent off the usual price.</summary>
    int Discount { get; }

    /// <summary>The crossed-out price text.</summary>
    string? OldPrice { get; }
}
