namespace Velmora.RecordGen.Schema;

/// <summary>A value kind of the schema with its C# type and reset value.</summary>
public sealed record ScalarType(string SchemaName, string CSharpType, string ResetValue, ScalarCategory Category)
{
    private static readonly ScalarType[] All =
    [
        new("u8", "byte", "0", ScalarCategory.Unsigned),
        new("u16", "ushort", "0", ScalarCategory.Unsigned),
        new("u32", "uint", "0", ScalarCategory.Unsigned),
        new("u64", "ulong", "0", ScalarCategory.Unsigned),
        new("i8", "sbyte", "0", ScalarCategory.Signed),
        new("i16", "short", "0", ScalarCategory.Signed),
        new("i32", "int", "0", ScalarCategory.Signed),
        new("i64", "long", "0", ScalarCategory.Signed),
        new("f32", "float", "0f", ScalarCategory.Float),
        new("f64", "double", "0d", ScalarCategory.Float),
        new("bool", "bool", "false", ScalarCategory.Bool),
        new("string", "string", "string.Empty", ScalarCategory.Text),
        new("bytes", "byte[]", "System.Array.Empty<byte>()", ScalarCategory.Bytes),
    ];

    public static ScalarType? Find(string schemaName) => Array.Find(All, t => t.SchemaName == schemaName);

    /// <summary>Keys of list items are widened to u64 without sign.</summary>
    public bool CanBeKey => Category == ScalarCategory.Unsigned;
}
