namespace Velmora.State;

/// <summary>One kind of payment bonus: whether it runs now, started and stopped by its controller.</summary>
public interface IPaymentBonusesManager
{
    bool IsRunning { get; }

    void Init();

    void Reset();
}
