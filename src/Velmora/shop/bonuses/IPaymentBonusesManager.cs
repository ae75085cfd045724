using Velmora.State.Billing;

namespace Velmora.State;

/// <summary>One kind of payment bonus: whether it runs now, started and stopped by its controller, and what the shop counts of it.</summary>
public interface IPaymentBonusesManager
{
    bool IsRunning { get; }

    void SendStatistShowWindow(StatistOfferWindowType offerWindowType);

    void SendStatistOfferClick(StatistOfferButtonClick offerClickType, StatistOfferWindowType offerWindowType);

    void Init();

    void Reset();
}
