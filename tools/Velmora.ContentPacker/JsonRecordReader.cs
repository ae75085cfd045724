/*
 * Builds records by reflection, led by the schema. ReadTopLevel settles the class and the stated
 * id, then Fill creates the object and sends each member through ReadField and ReadSingle to the
 * scalar, enum or record reader; ReadRecord calls Fill again, so nesting is handled by recursion.
 * Failure is a null result with an error already in the diagnostics, and the caller skips the
 * value and goes on, so one pass reports many mistakes. A reader belongs to one file, while the
 * diagnostics and the references list are shared between readers.
 */
extern alias recordgen;

using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using game;
using metagen;
using recordgen::Velmora.RecordGen.Schema;

namespace Velmora.ContentPacker;

/// <summary>
/// Turns the JSON of one source file into generated records, field by field as the schema declares them. An object
/// names its record class in "class"; a field of another record class names it only where the field is
/// polymorphic. A numeric id field may be written as the string id of the record it refers to.
/// </summary>
public sealed class JsonRecordReader
{
    public const string ClassMember = "class";

    private readonly SchemaSet schema;
    private readonly PackDiagnostics diagnostics;
    private readonly List<SourceReference> references;
    private readonly string file;

    public JsonRecordReader(SchemaSet schema, PackDiagnostics diagnostics, List<SourceReference> references, string file)
    {
        this.schema = schema;
        this.diagnostics = diagnostics;
        this.references = references;
        this.file = file;
    }

    /// <summary>A record the store hands out by id; null, with the errors reported, when the object is not one.</summary>
    public ConfBase? ReadTopLevel(JsonElement element, string path)
    {
        if (element.ValueKind != JsonValueKind.Object)
            return Fail<ConfBase>(path, "a record is a JSON object");
        if (!element.TryGetProperty(ClassMember, out var className) || className.ValueKind != JsonValueKind.String)
            return Fail<ConfBase>(path, $"a record names its class in \"{ClassMember}\"");
        uint statedId = 0;
        if (element.TryGetProperty(nameof(ConfBase.id), out var id) && !TryReadStatedId(element, id, path, out statedId))
            return null;
        if (FindRecord(className.GetString()!, path) is not { } def)
            return null;
        if (!typeof(ConfBase).IsAssignableFrom(RecordTypes.Of(def)))
            return Fail<ConfBase>(path, $"{def.Name} does not derive from ConfBase, so the store cannot hand it out");
        // The suffix puts the class into later messages: the third element of an array gives paths
        // such as $[2]<ConfLevels>.entries[0].index.
        if (Fill(def, element, path + "<" + def.Name + ">") is not ConfBase record)
            return null;
        // Fill passes over "id", so it is set here; 0 stands for none stated, as a stated 0 is
        // refused.
        record.id = statedId;
        return record;
    }

    /// <summary>
    /// A record without a string id may state its numeric id, where the game asks for it by a fixed number; the
    /// number must lie in the derived ids' range, so that no record made without a name or at run time meets it.
    /// </summary>
    private bool TryReadStatedId(JsonElement element, JsonElement id, string path, out uint statedId)
    {
        statedId = 0;
        // The presence of "strid" decides first, whatever its value. TryGetUInt32 throws on
        // anything but a JSON number, so the kind is tested before it.
        string? refusal = element.TryGetProperty(nameof(ConfBase.strid), out _)
            ? "\"id\" is derived from the string id; leave it out"
            : id.ValueKind != JsonValueKind.Number || !id.TryGetUInt32(out statedId) || statedId == 0 || statedId >= RecordCatalog.FirstUnnamedId
                ? $"a stated \"id\" is a number from 1 to {RecordCatalog.FirstUnnamedId - 1}"
                : null;
        if (refusal != null)
            Fail<object>(path, refusal);
        return refusal == null;
    }

    private IMetaStruct? ReadRecord(RecordDef declared, bool polymorphic, JsonElement element, string path)
    {
        if (element.ValueKind != JsonValueKind.Object)
            return Fail<IMetaStruct>(path, $"expects a {declared.Name} object");
        var def = declared;
        if (element.TryGetProperty(ClassMember, out var className))
        {
            if (className.ValueKind != JsonValueKind.String || FindRecord(className.GetString()!, path) is not { } named)
                return Fail<IMetaStruct>(path, $"\"{ClassMember}\" names no record class");
            if (!polymorphic && named != declared)
                return Fail<IMetaStruct>(path, $"the field holds exactly a {declared.Name}, not a {named.Name}");
            // A class outside the declared one's hierarchy would make SetValue or the list's Add
            // throw later, so it is refused here with its path.
            if (!RecordTypes.Of(declared).IsAssignableFrom(RecordTypes.Of(named)))
                return Fail<IMetaStruct>(path, $"{named.Name} is not a {declared.Name}");
            def = named;
        }
        return Fill(def, element, path);
    }

    /// <summary>
    /// Never gives null: a member that is unknown or unreadable is reported and its field keeps the
    /// value the constructor gave it. The errors then stop ContentPack.Run before it writes, so a
    /// half-filled record does not reach the output.
    /// </summary>
    private IMetaStruct Fill(RecordDef def, JsonElement element, string path)
    {
        var record = (IMetaStruct)Activator.CreateInstance(RecordTypes.Of(def))!;
        // Names match by exact case. ToDictionary throws on a repeated key, so WireFields must
        // give each name once.
        var fields = RecordTypes.WireFields(schema, def).ToDictionary(f => f.Name, StringComparer.Ordinal);
        foreach (var member in element.EnumerateObject())
        {
            // A record's stated id was read with the record; every other record refuses one before it gets here.
            if (member.Name == ClassMember || (member.Name == nameof(ConfBase.id) && record is ConfBase))
                continue;
            string at = path + "." + member.Name;
            if (!fields.TryGetValue(member.Name, out var field))
            {
                diagnostics.Error(file, $"{at}: {def.Name} has no field '{member.Name}'");
                continue;
            }
            // Relies on the generated class having a public instance field under each wire field's
            // name; otherwise info is null and the next line throws.
            var info = record.GetType().GetField(field.Name, BindingFlags.Public | BindingFlags.Instance)!;
            if (ReadField(field, info.FieldType, member.Value, at) is { } value)
                info.SetValue(record, value);
        }
        return record;
    }

    private object? ReadField(FieldDef field, Type type, JsonElement value, string path)
    {
        if (!field.IsList)
            return ReadSingle(field, type, value, path);
        if (value.ValueKind != JsonValueKind.Array)
            return Fail<object>(path, "expects a JSON array");
        var list = (IList)Activator.CreateInstance(type)!;
        var elementType = type.GetGenericArguments()[0];
        // Counts the items of the JSON, refused ones included, so a path shows the place in the
        // source: [1, "x", 3] for an i32 list reports [1] and yields a list of 1 and 3.
        int index = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (ReadSingle(field, elementType, item, $"{path}[{index++}]") is { } element)
                list.Add(element);
        }
        return list;
    }

    private object? ReadSingle(FieldDef field, Type type, JsonElement value, string path) => schema.KindOf(field) switch
    {
        FieldKind.Scalar => ReadScalar(schema.Scalar(field), value, path),
        FieldKind.Enum => ReadEnum(schema.Enum(field), type, value, path),
        _ => ReadRecord(schema.Record(field.TypeName), field.IsPolymorphic, value, path),
    };

    private object? ReadEnum(EnumDef def, Type type, JsonElement value, string path)
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            string name = value.GetString()!;
            return def.Members.FirstOrDefault(m => m.Name == name) is { } member
                ? Enum.ToObject(type, member.Value)
                : Fail<object>(path, $"{def.Name} has no member '{name}'");
        }
        // A number is converted as it stands, without a look among the members; a fraction or a
        // value beyond Int32 is refused.
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number)
            ? Enum.ToObject(type, number)
            : Fail<object>(path, $"expects a {def.Name} member name or number");
    }

    private object? ReadScalar(ScalarType type, JsonElement value, string path)
    {
        // Text in a u32 is a reference and must be caught before the switch, whose u32 arm takes
        // only numbers.
        if (type.SchemaName == "u32" && value.ValueKind == JsonValueKind.String)
            return ReadReference(value.GetString()!, path);
        // The arms share no common type, so each value is boxed as its own: a "u8" becomes a byte,
        // which the Add of a byte list demands. Kinds are tested first because the TryGet methods
        // throw on the wrong one. Out-of-range input falls to the last arm: 300 for a "u8" gives
        // null, and 1e39 for an "f32" fits a double but turns infinite as a float.
        object? read = type.SchemaName switch
        {
            "u8" when value.ValueKind == JsonValueKind.Number && value.TryGetByte(out var v) => v,
            "u16" when value.ValueKind == JsonValueKind.Number && value.TryGetUInt16(out var v) => v,
            "u32" when value.ValueKind == JsonValueKind.Number && value.TryGetUInt32(out var v) => v,
            "u64" when value.ValueKind == JsonValueKind.Number && value.TryGetUInt64(out var v) => v,
            "i8" when value.ValueKind == JsonValueKind.Number && value.TryGetSByte(out var v) => v,
            "i16" when value.ValueKind == JsonValueKind.Number && value.TryGetInt16(out var v) => v,
            "i32" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var v) => v,
            "i64" when value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var v) => v,
            "f32" when value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var v) && float.IsFinite((float)v) => (float)v,
            "f64" when value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var v) => v,
            "bool" when value.ValueKind is JsonValueKind.True or JsonValueKind.False => value.GetBoolean(),
            "string" when value.ValueKind == JsonValueKind.String => value.GetString(),
            "bytes" when value.ValueKind == JsonValueKind.String && value.TryGetBytesFromBase64(out var v) => v,
            _ => null,
        };
        return read ?? Fail<object>(path, $"expects a {type.SchemaName}, not {Describe(value)}");
    }

    private object? ReadReference(string target, string path)
    {
        // Refused before it is recorded, so such text is not reported a second time as a dangling
        // reference.
        if (target.Length == 0 || target.Length > StringIds.MaxLength)
            return Fail<object>(path, $"'{target}' cannot be a string id");
        // The target may stand in a file not read yet, so it is only noted; the number comes from
        // the text alone, and ReferenceCheck looks the target up once the catalog is built.
        references.Add(new SourceReference(file, path, target));
        return StringIds.ID(target);
    }

    private RecordDef? FindRecord(string name, string path)
    {
        var def = schema.Records.FirstOrDefault(r => r.Name == name && r.IsRegistered);
        return def ?? Fail<RecordDef>(path, $"no record class is named '{name}'");
    }

    /// <summary>
    /// The type argument lets a caller report and return its own kind of null in one expression.
    /// </summary>
    private T? Fail<T>(string path, string message)
        where T : class
    {
        diagnostics.Error(file, $"{path}: {message}");
        return null;
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{value.GetString()}\"",
        JsonValueKind.Number => "the number " + value.GetRawText(),
        _ => value.ValueKind.ToString().ToLower(CultureInfo.InvariantCulture),
    };
}
