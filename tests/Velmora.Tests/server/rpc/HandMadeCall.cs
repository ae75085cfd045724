using game;
using metagen;

namespace Velmora.Tests.Server.Rpc;

/// <summary>A call the generator would never make: any code with any request record, answered like the version check.</summary>
public sealed class HandMadeCall(int code, IMetaStruct request) : IRpc
{
    private readonly RPC_RSP_CHECK_VERSION response = new();
    private IRpcError? error;

    public int getCode() => code;

    public IMetaStruct getRequest() => request;

    public IMetaStruct getResponse() => response;

    public IRpcError? getError() => error;

    public void setError(IRpcError? value) => error = value;
}
