using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using metagen;
using Velmora.Engine.Preferences;

namespace Velmora.State;

/// <summary>
/// A save printed as indented JSON for a person to read: it is read by the game's own record readers, and every
/// record is an object of its fields under their schema names, in the schema's order. Enumerations print their
/// names; the records' change masks, which are not part of the file, are left out.
/// </summary>
public static class SaveText
{
    /// <summary>Prints the save at <paramref name="path"/> to <paramref name="output"/>; false, with why, for a file that is none.</summary>
    public static bool TryPrint(string path, TextWriter output, out string error)
    {
        byte[] bytes;
        try
        {
            bytes = DataFolder.ReadAllBytes(path, SaveFile.MaxBytes);
        }
        catch (UnusableDataFileException e)
        {
            error = e.Message;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"{path} cannot be read: {e.Message}";
            return false;
        }
        var err = SaveFile.Decode(bytes, out var data);
        if (err != MetaIoError.NONE)
        {
            error = $"{path} is no save of Velmora's: its records cannot be read ({err})";
            return false;
        }
        output.WriteLine(Json(data));
        error = "";
        return true;
    }

    public static string Json(IMetaStruct record)
    {
        using var text = new MemoryStream();
        using (var writer = new Utf8JsonWriter(text, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            WriteValue(writer, record);
        return System.Text.Encoding.UTF8.GetString(text.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case Enum named:
                writer.WriteStringValue(named.ToString());
                break;
            case float or double when !double.IsFinite(Convert.ToDouble(value, CultureInfo.InvariantCulture)):
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
            case float single:
                writer.WriteNumberValue(single);
                break;
            case double number:
                writer.WriteNumberValue(number);
                break;
            case byte[] raw:
                writer.WriteBase64StringValue(raw);
                break;
            case IConvertible integer when value.GetType().IsPrimitive:
                writer.WriteRawValue(integer.ToString(CultureInfo.InvariantCulture));
                break;
            case IMetaStruct record:
                WriteRecord(writer, record);
                break;
            case IEnumerable items:
                writer.WriteStartArray();
                foreach (object? item in items)
                    WriteValue(writer, item);
                writer.WriteEndArray();
                break;
            default:
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    private static void WriteRecord(Utf8JsonWriter writer, IMetaStruct record)
    {
        writer.WriteStartObject();
        foreach (var field in FieldsOf(record.GetType()))
        {
            writer.WritePropertyName(field.Name);
            WriteValue(writer, field.GetValue(record));
        }
        writer.WriteEndObject();
    }

    /// <summary>The generated fields in the order they are declared, which is the schema's.</summary>
    private static IEnumerable<FieldInfo> FieldsOf(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(static f => f.FieldType != typeof(FieldsMask))
            .OrderBy(static f => f.MetadataToken);
}
