using System.Globalization;

namespace Velmora.RecordGen.Schema;

/// <summary>Turns a default written in a schema into the C# expression that <c>reset()</c> assigns.</summary>
public static class DefaultValue
{
    public static string ForScalar(ScalarType type, FieldDef field)
    {
        if (field.Default is null)
            return type.ResetValue;
        string text = field.Default;
        return type.Category switch
        {
            ScalarCategory.Unsigned when ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _) => text,
            ScalarCategory.Signed when long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _) => text,
            ScalarCategory.Float when double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double number)
                => number.ToString("R", CultureInfo.InvariantCulture) + (type.SchemaName == "f32" ? "f" : "d"),
            ScalarCategory.Bool when text is "true" or "false" => text,
            ScalarCategory.Text when text.Length >= 2 && text[0] == '"' && text[^1] == '"' => text,
            _ => throw SchemaException.At(field.Where, $"'{text}' is not a {type.SchemaName} default"),
        };
    }

    public static string ForEnum(EnumDef type, FieldDef field)
    {
        if (field.Default is null)
            return "default";
        if (type.Members.All(m => m.Name != field.Default))
            throw SchemaException.At(field.Where, $"{type.Name} has no member '{field.Default}'");
        return type.Name + "." + field.Default;
    }
}
