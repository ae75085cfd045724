using game;
using Velmora.Engine;
using Velmora.RPC;

namespace Velmora.State.Billing;

/// <summary>
/// Asks the game server, a few times with pauses of game time, for purchases it holds for the player, and hands each
/// to the purchase processing, which grants a transaction once.
/// </summary>
public sealed class BillingPurchaseWaiting
{
    public const int syncDelayMilliseconds = 30000;
    public const int syncFastDelayMilliseconds = 5000;
    public const int maxCountСycles = 5;

    public delegate void CallbackPurchase(string sku, string payload, string transactionId);

    private readonly CallbackPurchase callback;
    private CancellationTokenSource cancellationTokenSource = new();
    private int counter;

    public BillingPurchaseWaiting(CallbackPurchase callback) => this.callback = callback;

    public bool IsWaiting { get; private set; }

    public void WaitingPurchase(bool fast)
    {
        if (IsWaiting)
            return;
        counter = 0;
        IsWaiting = true;
        cancellationTokenSource.Cancel();
        cancellationTokenSource = new CancellationTokenSource();
        WaitingPurchaseSync(cancellationTokenSource, fast ? syncFastDelayMilliseconds : syncDelayMilliseconds).Forget(nameof(BillingPurchaseWaiting));
    }

    public void CancelTheWait()
    {
        cancellationTokenSource.Cancel();
        IsWaiting = false;
    }

    /// <summary>
    /// The attempts, each after its pause, until one gets an answer or five were made. One chain waits through them
    /// all, so a look that gets no answer starts no new chain for the next.
    /// </summary>
    public async Task WaitingPurchaseSync(CancellationTokenSource source, int delay)
    {
        for (; counter < maxCountСycles; delay = syncDelayMilliseconds)
        {
            counter++;
            try
            {
                await FrameTask.Delay(delay / 1000f, source.Token);
            }
            catch (OperationCanceledException)
            {
            }
            if (source.IsCancellationRequested)
            {
                StopIfCurrent(source);
                return;
            }
            var result = await CallPurchase(source);
            if (source.IsCancellationRequested || result == RPCClient.EnumRpcCallResult.SUCCESS)
            {
                StopIfCurrent(source);
                return;
            }
        }
        IsWaiting = false;
    }

    public async Task<RPCClient.EnumRpcCallResult> CallPurchase(CancellationTokenSource source)
    {
        var call = new RPC_SYNC_PURCHASES();
        var result = await RPCManager.instance.Call(call, RPCClient.CALL_TIMEOUT_SEC);
        if (source.IsCancellationRequested || result != RPCClient.EnumRpcCallResult.SUCCESS)
            return result;
        foreach (var purchase in call.rsp.purchases)
            callback(purchase.sku, purchase.payload, purchase.tx_id);
        return result;
    }

    // A chain cancelled by a newer start must not clear the newer chain's flag.
    private void StopIfCurrent(CancellationTokenSource source)
    {
        if (source == cancellationTokenSource)
            IsWaiting = false;
    }
}
