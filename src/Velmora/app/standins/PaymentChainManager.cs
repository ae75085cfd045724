namespace Velmora.State;

/// <summary>Stand-in until the payment chain is built: the presenter makes none, and it has no step to take.</summary>
public sealed class PaymentChainManager
{
    public bool TryGetCurrentCheckPoint(out CheckPoint checkPoint)
    {
        checkPoint = new CheckPoint();
        return false;
    }
}
