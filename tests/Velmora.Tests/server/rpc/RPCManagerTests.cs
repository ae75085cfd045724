using Velmora.RPC;
using Velmora.Tests.Server.Publisher;
using Velmora.Services.Service;
using Velmora.Tests.Events;
using Hub = Velmora.Services.Services;

namespace Velmora.Tests.Server.Rpc;

/// <summary>The call manager is process-wide: these run apart and start from a process without one.</summary>
[Collection(EventBusCollection.Name)]
public sealed class RPCManagerTests : IDisposable
{
    public RPCManagerTests() => RPCManager.ResetForTests();

    public void Dispose() => RPCManager.ResetForTests();

    private sealed record Message(int Code) : IRpc
    {
        public int getCode() => Code;
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(20, true)]
    [InlineData(21, true)]
    public void EveryCallAnswersNotAvailableAtOnceWithOrWithoutTheTicket(int code, bool ticket)
    {
        var manager = RPCManager.instance;
        Assert.Same(manager, RPCManager.instance);
        if (ticket)
            manager.SetTicket("ticket");
        var call = manager.Call(new Message(code), 3.0);
        Assert.Equal(RPCClient.EnumRpcCallResult.NOT_AVAILABLE, Completed.ResultOf(call));
        Assert.Equal(ticket, manager.HasTicket());
    }

    [Theory]
    [InlineData(false, 21, false, true)]
    [InlineData(true, 21, true, true)]
    [InlineData(true, 20, false, true)]
    [InlineData(true, 22, false, true)]
    [InlineData(true, 25, false, true)]
    [InlineData(true, 19, true, false)]
    public void TheLockHoldsBackAllButTheSaveRestoreAndLoadCalls(bool locked, int code, bool heldBack, bool needsTicket)
    {
        var manager = RPCManager.instance;
        if (locked)
            manager.Lock();
        Assert.Equal(heldBack, manager.IsLocked(new Message(code)));
        Assert.Equal(needsTicket, manager.NeedTicket(new Message(code)));
        manager.Unlock();
        Assert.False(manager.IsLocked(new Message(code)));
    }

    [Fact]
    public void TheVersionCheckListensForARefusedVersionFromItsCreationAndIsNeverAvailable()
    {
        Assert.False(RPCManager.instance.HasVersionOutdatedListener);
        var heard = new List<Hub.CheckVersionStatus>();
        var check = new VersionCheck(heard.Add);

        Assert.True(RPCManager.instance.HasVersionOutdatedListener);
        Assert.False(check.IsAvailable());
        Assert.Equal(Hub.CheckVersionStatus.not_found, check.Status);
        Assert.Empty(heard);
    }
}
