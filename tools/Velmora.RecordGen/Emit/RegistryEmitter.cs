using Velmora.RecordGen.Schema;

namespace Velmora.RecordGen.Emit;

/// <summary>
/// The registry of one target: switches over class ids and RPC codes, so a lookup is a few comparisons and
/// nothing is built at start.
/// </summary>
public static class RegistryEmitter
{
    public static string Emit(SchemaSet set, GenerationTarget target)
    {
        var registered = set.Records.Where(r => r.IsRegistered).OrderBy(r => r.ClassId).ToList();
        var code = CodeWriter.ForGeneratedFile("every schema of " + target.SourceRoot, target.RegistryNamespace, "metagen");
        code.Open($"public sealed class {target.RegistryClass}");
        Switch(code, "public static IMetaStruct? createById(uint class_id)", "class_id",
            registered.Select(r => ($"{Qualified(r.Namespace, r.Name, target)}.STATIC_CLASS_ID", $"new {Qualified(r.Namespace, r.Name, target)}()")));
        code.Blank();
        Switch(code, "public static System.Type? id2type(uint class_id)", "class_id",
            registered.Select(r => ($"{Qualified(r.Namespace, r.Name, target)}.STATIC_CLASS_ID", $"typeof({Qualified(r.Namespace, r.Name, target)})")));
        code.Blank();
        Switch(code, "public static IRpc? createRpc(int code)", "code",
            set.Rpcs.OrderBy(r => r.Code).Select(r => ($"{Qualified(r.Namespace, r.ClassName, target)}.CODE", $"new {Qualified(r.Namespace, r.ClassName, target)}()")));
        code.Close();
        return code.ToString();
    }

    private static void Switch(CodeWriter code, string signature, string subject, IEnumerable<(string Case, string Result)> arms)
    {
        code.Open(signature);
        code.Open($"return {subject} switch");
        foreach (var (label, result) in arms)
            code.Line($"{label} => {result},");
        code.Line("_ => null,");
        code.Close(";");
        code.Close();
    }

    private static string Qualified(string ns, string name, GenerationTarget target)
        => ns == target.RegistryNamespace ? name : $"global::{ns}.{name}";
}
