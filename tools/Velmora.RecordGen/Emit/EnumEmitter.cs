/*
 * Turns a schema enumeration into the source of one C# enum, writing each member's value
 * explicitly so that order cannot change it.
 */
using Velmora.RecordGen.Schema;

namespace Velmora.RecordGen.Emit;

public static class EnumEmitter
{
    public static string Emit(EnumDef type, string source)
    {
        var code = CodeWriter.ForGeneratedFile(source, type.Namespace);
        code.Open($"public enum {type.Name}");
        foreach (var member in type.Members)
            code.Line($"{member.Name} = {member.Value},");
        code.Close();
        return code.ToString();
    }
}
