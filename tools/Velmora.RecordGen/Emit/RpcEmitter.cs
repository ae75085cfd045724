using Velmora.RecordGen.Schema;

namespace Velmora.RecordGen.Emit;

/// <summary>A call class: its code, a new request and a new response, and the error of the last call.</summary>
public static class RpcEmitter
{
    public static string Emit(RpcDef rpc, string source)
    {
        var code = CodeWriter.ForGeneratedFile(source, rpc.Namespace, "metagen");
        code.Open($"public sealed partial class {rpc.ClassName} : IRpc");
        code.Line($"public const int CODE = {rpc.Code};");
        code.Blank();
        code.Line("public IRpcError? error;");
        code.Line($"public {rpc.RequestName} req = new();");
        code.Line($"public {rpc.ResponseName} rsp = new();");
        code.Blank();
        code.Line("public int getCode() => CODE;");
        code.Blank();
        code.Line("public IMetaStruct getRequest() => req;");
        code.Blank();
        code.Line("public IMetaStruct getResponse() => rsp;");
        code.Blank();
        code.Line("public IRpcError? getError() => error;");
        code.Blank();
        code.Line("public void setError(IRpcError? value) => error = value;");
        code.Close();
        return code.ToString();
    }
}
