namespace Velmora.RecordGen.Schema;

/// <summary>All schema files of one generation target, with every name resolved and every rule checked.</summary>
public sealed class SchemaSet
{
    public const int MaxMaskedFields = 256;

    private readonly Dictionary<string, RecordDef> recordsByName;
    private readonly Dictionary<string, EnumDef> enumsByName;

    private SchemaSet(IReadOnlyList<RecordDef> records, IReadOnlyList<EnumDef> enums, IReadOnlyList<RpcDef> rpcs)
    {
        Records = records;
        Enums = enums;
        Rpcs = rpcs;
        recordsByName = records.ToDictionary(r => r.Name);
        enumsByName = enums.ToDictionary(e => e.Name);
    }

    public IReadOnlyList<RecordDef> Records { get; }

    public IReadOnlyList<EnumDef> Enums { get; }

    public IReadOnlyList<RpcDef> Rpcs { get; }

    public static SchemaSet Build(IEnumerable<SchemaFile> files)
    {
        var list = files.ToList();
        var records = list.SelectMany(f => f.Records).ToList();
        var enums = list.SelectMany(f => f.Enums).ToList();
        var rpcs = list.SelectMany(f => f.Rpcs).ToList();
        CheckUniqueTypeNames(records, enums, rpcs);
        var set = new SchemaSet(records, enums, rpcs);
        set.Validate();
        return set;
    }

    public RecordDef Record(string name) => recordsByName[name];

    public RecordDef? BaseOf(RecordDef record) => record.BaseName is null ? null : recordsByName[record.BaseName];

    /// <summary>Fields of the record and its bases together.</summary>
    public int FieldsCount(RecordDef record) => record.Fields.Count + (BaseOf(record) is { } b ? FieldsCount(b) : 0);

    public FieldKind KindOf(FieldDef field)
        => ScalarType.Find(field.TypeName) is not null ? FieldKind.Scalar
            : enumsByName.ContainsKey(field.TypeName) ? FieldKind.Enum
            : FieldKind.Record;

    public ScalarType Scalar(FieldDef field) => ScalarType.Find(field.TypeName)!;

    public EnumDef Enum(FieldDef field) => enumsByName[field.TypeName];

    public string CSharpType(FieldDef field)
    {
        string element = KindOf(field) == FieldKind.Scalar ? Scalar(field).CSharpType : field.TypeName;
        return field.IsList ? $"List<{element}>" : element;
    }

    public FieldDef? KeyField(RecordDef record) => record.Fields.FirstOrDefault(f => f.IsKey);

    /// <summary>Distinct record types held by the record's fields that carry a key, in field order.</summary>
    public IReadOnlyList<RecordDef> KeyedMemberTypes(RecordDef record)
        => record.Fields
            .Where(f => KindOf(f) == FieldKind.Record)
            .Select(f => recordsByName[f.TypeName])
            .Where(r => KeyField(r) is not null)
            .Distinct()
            .ToList();

    /// <summary>The record that holds the removed ids of a difference, one per namespace.</summary>
    public RecordDef BucketFor(RecordDef root) => Records.Single(r => r.IsBucket && r.Namespace == root.Namespace);

    private static void CheckUniqueTypeNames(List<RecordDef> records, List<EnumDef> enums, List<RpcDef> rpcs)
    {
        var seen = new Dictionary<string, SourceLocation>();
        var named = records.Select(r => (r.Name, r.Where))
            .Concat(enums.Select(e => (e.Name, e.Where)))
            .Concat(rpcs.Select(r => (r.ClassName, r.Where)));
        foreach (var (name, where) in named)
        {
            if (!seen.TryAdd(name, where))
                throw SchemaException.At(where, $"'{name}' is already declared at {seen[name]}");
        }
    }

    private void Validate()
    {
        foreach (var record in Records)
            ValidateRecord(record);
        CheckUniqueClassIds();
        foreach (var rpc in Rpcs)
            ValidateRpc(rpc);
    }

    private void ValidateRecord(RecordDef record)
    {
        if (record.BaseName is not null)
            ValidateBase(record);
        if (record.IsMasked && FieldsCount(record) > MaxMaskedFields)
            throw SchemaException.At(record.Where, $"a masked record holds at most {MaxMaskedFields} fields");
        var names = new HashSet<string>();
        for (var r = record; r is not null; r = BaseOf(r))
        {
            foreach (var field in r.Fields)
            {
                if (!names.Add(field.Name))
                    throw SchemaException.At(field.Where, $"field '{field.Name}' is declared twice in {record.Name}");
            }
        }
        foreach (var field in record.Fields)
            ValidateField(record, field);
        if (record.Fields.Count(f => f.IsKey) > 1)
            throw SchemaException.At(record.Where, "a record has at most one key field");
        if (record.IsBucket)
            ValidateBucket(record);
        if (record.HasDiff)
            ValidateDiff(record);
    }

    /// <summary>A bucket is the plain pair the difference fills: a member's class id and the ids of its removed items.</summary>
    private void ValidateBucket(RecordDef record)
    {
        var shape = record.Fields.Select(f => (f.TypeName, f.IsList, f.Name));
        if (record.IsMasked || record.BaseName is not null || !shape.SequenceEqual([("u32", false, "class_id"), ("u64", true, "ids")]))
            throw SchemaException.At(record.Where, "a bucket is a plain record of 'u32 class_id' and 'u64[] ids'");
        if (Records.Count(r => r.IsBucket && r.Namespace == record.Namespace) > 1)
            throw SchemaException.At(record.Where, $"namespace {record.Namespace} has more than one bucket");
    }

    /// <summary>
    /// The difference pairs list items by key and compares members value by value, so every field holds a
    /// keyed masked record, alone or in a list, whose own fields are single values.
    /// </summary>
    private void ValidateDiff(RecordDef record)
    {
        if (!record.IsMasked || !record.HasComparers)
            throw SchemaException.At(record.Where, "a difference needs a masked record with comparers");
        if (!Records.Any(r => r.IsBucket && r.Namespace == record.Namespace))
            throw SchemaException.At(record.Where, $"a difference needs a bucket record in namespace {record.Namespace}");
        foreach (var field in record.Fields)
        {
            bool keyedMember = KindOf(field) == FieldKind.Record && !field.IsPolymorphic
                && Record(field.TypeName) is { IsMasked: true } member && KeyField(member) is not null;
            if (!keyedMember)
                throw SchemaException.At(field.Where, "a difference compares keyed masked records only");
            foreach (var memberField in Record(field.TypeName).Fields)
            {
                bool singleValue = !memberField.IsList && KindOf(memberField) switch
                {
                    FieldKind.Enum => true,
                    FieldKind.Scalar => Scalar(memberField).Category != ScalarCategory.Bytes,
                    _ => false,
                };
                if (!singleValue)
                    throw SchemaException.At(memberField.Where, "a difference compares single numbers, flags, texts and enums only");
            }
        }
    }

    private void ValidateBase(RecordDef record)
    {
        if (!recordsByName.TryGetValue(record.BaseName!, out var baseRecord))
            throw SchemaException.At(record.Where, $"unknown base record '{record.BaseName}'");
        if (record.IsMasked || baseRecord.IsMasked)
            throw SchemaException.At(record.Where, "masked records neither extend nor are extended by other records");
        var visited = new HashSet<string> { record.Name };
        for (var r = baseRecord; r is not null; r = r.BaseName is null ? null : recordsByName.GetValueOrDefault(r.BaseName))
        {
            if (!visited.Add(r.Name))
                throw SchemaException.At(record.Where, $"'{record.Name}' extends itself");
        }
    }

    private void ValidateField(RecordDef record, FieldDef field)
    {
        var kind = KindOf(field);
        if (kind == FieldKind.Record && !recordsByName.ContainsKey(field.TypeName))
            throw SchemaException.At(field.Where, $"unknown type '{field.TypeName}'");
        if (field.IsPolymorphic && kind != FieldKind.Record)
            throw SchemaException.At(field.Where, "only record fields are polymorphic");
        if (field.Default is not null)
            ValidateDefault(field, kind);
        if (field.IsPrimary && !record.IsMasked)
            throw SchemaException.At(field.Where, "primary fields mark mask bits, so only masked records have them");
        if (field.IsUncompared && !record.IsMasked)
            throw SchemaException.At(field.Where, "uncompared fields mark mask bits, so only masked records have them");
        if (field.IsKey && (kind != FieldKind.Scalar || field.IsList || !Scalar(field).CanBeKey))
            throw SchemaException.At(field.Where, "a key is a single unsigned integer");
    }

    private void ValidateDefault(FieldDef field, FieldKind kind)
    {
        if (field.IsList || kind == FieldKind.Record)
            throw SchemaException.At(field.Where, "only single values have defaults");
        if (kind == FieldKind.Scalar)
            DefaultValue.ForScalar(Scalar(field), field);
        else
            DefaultValue.ForEnum(Enum(field), field);
    }

    private void CheckUniqueClassIds()
    {
        var seen = new Dictionary<uint, RecordDef>();
        foreach (var record in Records)
        {
            if (!seen.TryAdd(record.ClassId, record))
                throw SchemaException.At(record.Where, $"'{record.Name}' has the class id {record.ClassId} of '{seen[record.ClassId].Name}'");
        }
    }

    private void ValidateRpc(RpcDef rpc)
    {
        foreach (var name in new[] { rpc.RequestName, rpc.ResponseName })
        {
            if (!recordsByName.ContainsKey(name))
                throw SchemaException.At(rpc.Where, $"rpc {rpc.Name} needs the record '{name}'");
        }
        if (Rpcs.Count(r => r.Code == rpc.Code) > 1)
            throw SchemaException.At(rpc.Where, $"rpc code {rpc.Code} is used twice");
    }
}
