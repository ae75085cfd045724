namespace Velmora.RecordGen.Schema;

/// <summary>A call class <c>RPC_NAME</c> with its request <c>RPC_REQ_NAME</c> and response <c>RPC_RSP_NAME</c>.</summary>
public sealed record RpcDef(string Name, int Code, string Namespace, string SchemaFolder, SourceLocation Where)
{
    public string ClassName => "RPC_" + Name;

    public string RequestName => "RPC_REQ_" + Name;

    public string ResponseName => "RPC_RSP_" + Name;
}
