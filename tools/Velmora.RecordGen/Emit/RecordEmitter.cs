/*
 * Builds the source text of one record class. Emit makes an emitter per record, and its methods
 * append to one shared CodeWriter, so their call order in EmitClass is the order of the output.
 * Each record gets two encodings: a masked one, driven by the dirty bits inside syncFields, and a
 * file form with all fields, in ReadFileFields and WriteFileFields. Both walk record.Fields in
 * order, after the base's fields, so reordering the fields changes the encoded layout. Flags on
 * the record decide whether mask, key, clone, comparer and diff members are added.
 */
using Velmora.RecordGen.Schema;

namespace Velmora.RecordGen.Emit;

/// <summary>One record class: fields in wire order, reset, syncFields, counts, class id, and mask operations.</summary>
public sealed class RecordEmitter
{
    /// <summary>
    /// Shared with DiffEmitter, whose emitted comparisons reach into the same field by this name.
    /// </summary>
    internal const string Mask = "fields_mask";

    private readonly SchemaSet set;
    private readonly RecordDef record;
    private readonly GenerationTarget target;
    private readonly RecordDef? baseRecord;
    private readonly CodeWriter code;

    private RecordEmitter(SchemaSet set, RecordDef record, GenerationTarget target, string source)
    {
        this.set = set;
        this.record = record;
        this.target = target;
        baseRecord = set.BaseOf(record);
        code = CodeWriter.ForGeneratedFile(source, record.Namespace, "System.Runtime.CompilerServices", "metagen");
    }

    public static string Emit(SchemaSet set, RecordDef record, GenerationTarget target, string source)
    {
        var emitter = new RecordEmitter(set, record, target, source);
        emitter.EmitClass();
        return emitter.code.ToString();
    }

    /// <summary>
    /// Means a record without a base; DiffEmitter uses "root" for the record whose states are
    /// compared.
    /// </summary>
    private bool IsRoot => baseRecord is null;

    /// <summary>Derived records hide their base's constants of the same name.</summary>
    private string Hides => IsRoot ? "" : "new ";

    private void EmitClass()
    {
        code.Open($"public partial class {record.Name} : {string.Join(", ", Supertypes())}");
        code.Line($"public {Hides}const uint STATIC_CLASS_ID = {record.ClassId}u;");
        code.Line($"public {Hides}const int FIELDS_COUNT = {set.FieldsCount(record)};");
        code.Blank();
        EmitFieldDeclarations();
        EmitConstructor();
        EmitCounts();
        EmitReset();
        EmitSyncFields();
        if (record.IsMasked)
            EmitMaskOperations();
        if (set.KeyField(record) is { } key)
            EmitPrimaryId(key);
        if (record.IsCloneable)
            EmitCloning();
        if (record.HasComparers)
            EmitComparers();
        // Runs before the class is closed, so that the diff's members land inside it.
        if (record.HasDiff)
            DiffEmitter.Emit(code, set, record);
        code.Close();
    }

    /// <summary>
    /// The base class comes first because C# requires it ahead of the interfaces.
    /// </summary>
    private IEnumerable<string> Supertypes()
    {
        yield return record.BaseName ?? "BaseMetaStruct";
        yield return $"IFreshRecord<{record.Name}>";
        // Uses the same condition as EmitPrimaryId in EmitClass; the interface and its method must
        // appear together. The same holds for IMetaCloneable and EmitCloning.
        if (set.KeyField(record) is not null)
            yield return "IHasPrimaryId";
        if (record.IsCloneable)
            yield return "IMetaCloneable";
    }

    private void EmitFieldDeclarations()
    {
        foreach (var field in record.Fields)
            code.Line($"public {set.CSharpType(field)} {field.Name}{Initializer(field)};");
        // A plain field and not a property, because the emitted comparison passes it by ref.
        if (record.IsMasked)
            code.Line($"public FieldsMask {Mask};");
        code.Blank();
    }

    /// <summary>References are never absent: lists and nested records exist from construction on.</summary>
    private string Initializer(FieldDef field)
    {
        // The list test comes first because KindOf describes a list's element: a list of texts
        // must start as a list, not as a text.
        if (field.IsList || set.KindOf(field) == FieldKind.Record)
            return " = new()";
        // Uses the type's reset value; a default of the field's own is put in by the reset() that
        // the constructor runs.
        if (set.KindOf(field) == FieldKind.Scalar && set.Scalar(field).Category is ScalarCategory.Text or ScalarCategory.Bytes)
            return " = " + set.Scalar(field).ResetValue;
        return "";
    }

    private void EmitConstructor()
    {
        // The base constructor's reset() is virtual and already resets derived fields.
        if (IsRoot)
        {
            // C# runs a derived class's field initializers before the base constructor's body, so
            // this virtual reset() finds the derived lists and records in place, and its defaults
            // are not overwritten afterwards.
            code.Open($"public {record.Name}()");
            code.Line("reset();");
            code.Close();
            code.Blank();
        }
        // A derived record needs its own Fresh, since the inherited one would build the base type.
        code.Line($"public static {Hides}{record.Name} Fresh() => new();");
        code.Blank();
    }

    private void EmitCounts()
    {
        code.Line("public override uint CLASS_ID() => STATIC_CLASS_ID;");
        code.Blank();
        code.Line("public override int getFieldsCount() => FIELDS_COUNT;");
        code.Blank();
        // A masked record announces its dirty fields plus the mask header: with three dirty
        // fields, 3 + MASK_HEADER_FIELDS_COUNT. An unmasked one writes all its fields.
        code.Line(record.IsMasked
            ? $"public override int getWritableFieldsCount() => {Mask}.GetDirtyFieldsCount() + Meta.MASK_HEADER_FIELDS_COUNT;"
            : "public override int getWritableFieldsCount() => FIELDS_COUNT;");
        code.Blank();
    }

    private void EmitReset()
    {
        code.Open("public override void reset()");
        if (!IsRoot)
            code.Line("base.reset();");
        foreach (var field in record.Fields)
            code.Line(ResetStatement(field));
        // Resetting leaves the record with no field marked as changed, even where defaults
        // replaced other values.
        if (record.IsMasked)
            code.Line($"{Mask} = FieldsMask.MakeClean(FIELDS_COUNT);");
        code.Close();
        code.Blank();
    }

    /// <summary>
    /// Picks the reset by shape: lists are tested first, as their kind is that of their elements,
    /// and the remaining single values go by kind. Defaults are turned into source text now, at
    /// generation time.
    /// </summary>
    private string ResetStatement(FieldDef field)
    {
        if (field.IsList)
            return $"Meta.ClearList(ref {field.Name});";
        return set.KindOf(field) switch
        {
            FieldKind.Record => $"Meta.Reset(ref {field.Name});",
            FieldKind.Enum => $"{field.Name} = {DefaultValue.ForEnum(set.Enum(field), field)};",
            _ => $"{field.Name} = {DefaultValue.ForScalar(set.Scalar(field), field)};",
        };
    }

    /// <summary>
    /// A masked record gets both paths in one method: the file form returns early and the masked
    /// form follows. An unmasked record has only the file form.
    /// </summary>
    private void EmitSyncFields()
    {
        code.Open("public override void syncFields(MetaSyncContext ctx)");
        if (!IsRoot)
            code.Line("base.syncFields(ctx);");
        if (record.IsMasked)
        {
            // The file form carries every field, so it needs no field cursor over the mask.
            code.Open("if (!ctx.IsMaskUsed())");
            EmitFileFormCall();
            code.Line("return;");
            code.Close();
            // The header is synced before any field, and each field then takes one GetNextOpts
            // call in field order. Leaving a field out or moving its call would give the later
            // fields the wrong bits.
            code.Line($"var bits = new Meta.BitfieldsContext(ctx, {Mask});");
            code.Line("bits.SyncMaskHeader();");
            // An optional field gets "bits.GetNextOpts() | MetaSyncFieldOpts.SKIP_OPTIONAL" as its
            // options.
            foreach (var field in record.Fields)
                code.Line(SyncStatement(field, "bits.GetNextOpts()" + (record.IsOptional(field) ? " | " + OptionalRead : "")));
        }
        else
        {
            EmitFileFormCall();
        }
        code.Close();
        code.Blank();
        EmitFileFormMethods();
    }

    /// <summary>
    /// Calls the private methods that handle this class's own fields, not ReadFile or WriteFile:
    /// base.syncFields has already handled the base's fields, and those overrides would go through
    /// them again.
    /// </summary>
    private void EmitFileFormCall()
    {
        code.Line("if (ctx.is_read)");
        code.Line($"    ReadFileFields(ctx.FileReader{ContextArgument});");
        code.Line("else");
        code.Line($"    WriteFileFields(ctx.FileWriter{ContextArgument});");
    }

    /// <summary>
    /// Scalars and enumerations are read and written on the concrete reader and writer; lists and nested records
    /// keep their general operations, whose records come back to these methods through <c>syncFields</c>, or
    /// through <c>ReadFile</c> and <c>WriteFile</c> when a list reads or writes them in the file form.
    /// </summary>
    private void EmitFileFormMethods()
    {
        code.Open($"private void ReadFileFields(MsgPackDataReader reader{ContextParameter})");
        foreach (var field in record.Fields)
            code.Line(DirectStatement(field, "FileFields.Read(reader, ref {0}, {1});", "FileFields.ReadEnum(reader, ref {0}, {1});", reading: true));
        code.Close();
        code.Blank();
        // Kept out of its callers: a list's record write is shared by every record type and inlines the most common
        // one's WriteFile, and this body inlined there as well would exhaust that method's inlining budget and
        // leave the field writes as calls. On its own it has the budget to take every field write in place.
        code.Line("[MethodImpl(MethodImplOptions.NoInlining)]");
        code.Open($"private void WriteFileFields(MsgPackDataWriter writer{ContextParameter})");
        // Counts enumerations as well as scalars and must equal the number of direct writes
        // emitted below, which all draw on the one reservation: an int, an enum and a list give
        // TakeValues(2). With none, the local is left out.
        int scalarCount = record.Fields.Count(IsDirectValue);
        if (scalarCount > 0)
            code.Line($"var values = writer.TakeValues({scalarCount});");
        // The write formats have no {1}; string.Format ignores the spare options argument.
        foreach (var field in record.Fields)
            code.Line(DirectStatement(field, "FileFields.Write(values, {0});", "FileFields.WriteEnum(values, {0});", reading: false));
        code.Close();
        code.Blank();
        EmitFileFormOverride("WriteFile", "MsgPackDataWriter writer");
        EmitFileFormOverride("ReadFile", "MsgPackDataReader reader");
    }

    /// <summary>
    /// The file-form override <paramref name="name"/>: a derived record's base fields come first, then its own,
    /// in the order both directions keep.
    /// </summary>
    private void EmitFileFormOverride(string name, string parameter)
    {
        // Takes the parameter's name from its declaration: "MsgPackDataWriter writer" gives
        // "writer".
        string argument = parameter[(parameter.LastIndexOf(' ') + 1)..];
        // The context stays in this signature even when the record's own fields do not use it, as
        // an override must match its base.
        code.Open($"internal override void {name}({parameter}, in MetaSyncContext ctx)");
        if (!IsRoot)
            code.Line($"base.{name}({argument}, ctx);");
        code.Line($"{name}Fields({argument}{ContextArgument});");
        code.Close();
        code.Blank();
    }

    /// <summary>Only lists and nested records need the pass's context in the file-form methods.</summary>
    private bool FileFormNeedsContext => !record.Fields.All(IsDirectValue);

    /// <summary>
    /// Shares its test with ContextParameter so that emitted calls and signatures agree: a record
    /// of plain numbers gets ReadFileFields(reader), one with a list gets ReadFileFields(reader,
    /// ctx).
    /// </summary>
    private string ContextArgument => FileFormNeedsContext ? ", ctx" : "";

    private string ContextParameter => FileFormNeedsContext ? ", in MetaSyncContext ctx" : "";

    /// <summary>Scalars and enumerations, which the file-form methods read and write themselves.</summary>
    private bool IsDirectValue(FieldDef field) => !field.IsList && set.KindOf(field) is FieldKind.Scalar or FieldKind.Enum;

    /// <summary>
    /// Fills the given format for single scalars and enumerations. Lists, polymorphic records and
    /// records being written fall through to the general statement.
    /// </summary>
    private string DirectStatement(FieldDef field, string scalar, string enumeration, bool reading)
    {
        string opts = FileFormOptions(field);
        return (set.KindOf(field), field.IsList) switch
        {
            (FieldKind.Scalar, false) => string.Format(scalar, field.Name, opts),
            (FieldKind.Enum, false) => string.Format(enumeration, field.Name, opts),
            (FieldKind.Record, false) when reading && !field.IsPolymorphic => $"Meta.ReadResetRecord(ctx, {field.Name}, {opts});",
            _ => SyncStatement(field, opts),
        };
    }

    /// <summary>
    /// Source text to be emitted, not a value used by the generator.
    /// </summary>
    private const string OptionalRead = "MetaSyncFieldOpts.SKIP_OPTIONAL";

    private string FileFormOptions(FieldDef field) => record.IsOptional(field) ? OptionalRead : "MetaSyncFieldOpts.NONE";

    private string SyncStatement(FieldDef field, string opts)
    {
        string name = field.Name;
        // A single polymorphic record is assigned from the result, as reading may yield another
        // object; a plain nested record is passed without ref and filled in place. The last arm
        // takes scalars, lists of scalars and lists of plain records.
        return (set.KindOf(field), field.IsList, field.IsPolymorphic) switch
        {
            (FieldKind.Record, false, true) => $"{name} = Meta.SyncGeneric(ctx, {name}, {opts});",
            (FieldKind.Record, true, true) => $"Meta.SyncGeneric(ctx, ref {name}, {opts});",
            (FieldKind.Record, false, false) => $"Meta.Sync(ctx, {name}, {opts});",
            (FieldKind.Enum, false, _) => $"Meta.SyncEnum(ctx, ref {name}, {opts});",
            (FieldKind.Enum, true, _) => $"Meta.SyncEnumList(ctx, ref {name}, {opts});",
            _ => $"Meta.Sync(ctx, ref {name}, {opts});",
        };
    }

    private void EmitMaskOperations()
    {
        // Clean means no field is marked and dirty means all are. The diff uses the first before
        // comparing an item and the second for an item whose key is new.
        code.Line($"public void ResetFieldMask() => {Mask} = FieldsMask.MakeClean(FIELDS_COUNT);");
        code.Blank();
        code.Line($"public void SetDirtyMask() => {Mask} = FieldsMask.MakeDirty(FIELDS_COUNT);");
        code.Blank();
        code.Open("public void SetDirtyMaskDeep()");
        code.Line("SetDirtyMask();");
        // Record types without a mask are passed over, because their classes get no
        // SetDirtyMaskDeep to call.
        foreach (var field in record.Fields.Where(HoldsMaskedRecords))
        {
            if (field.IsList)
            {
                code.Open($"foreach (var item in {field.Name})");
                code.Line("item.SetDirtyMaskDeep();");
                code.Close();
            }
            else
            {
                code.Line($"{field.Name}.SetDirtyMaskDeep();");
            }
        }
        code.Close();
        code.Blank();
        code.Open("public void SetPrimaryFieldsChanged()");
        // The index counts all the fields, not just the primary ones: with primary fields first
        // and third, bits 0 and 2 are set.
        for (int i = 0; i < record.Fields.Count; i++)
        {
            if (record.Fields[i].IsPrimary)
                code.Line($"{Mask}.SetMask({i}, true);");
        }
        code.Close();
        code.Blank();
    }

    /// <summary>
    /// True for lists as well as single members, since the kind is that of the element. The kind is
    /// tested first so that only record type names are looked up.
    /// </summary>
    private bool HoldsMaskedRecords(FieldDef field)
        => set.KindOf(field) == FieldKind.Record && set.Record(field.TypeName).IsMasked;

    /// <summary>
    /// The emitted method returns the key without a cast, so its type must convert to ulong
    /// implicitly: uint does, while int would not compile.
    /// </summary>
    private void EmitPrimaryId(FieldDef key)
    {
        code.Line($"public ulong getPrimaryId() => {key.Name};");
        code.Blank();
    }

    private void EmitCloning()
    {
        // The cast throws InvalidCastException when the other record is not of this type or
        // derived from it.
        code.Line($"public virtual void copy(IMetaStruct other) => copyFrom(({record.Name})other);");
        code.Blank();
        code.Open($"public void copyFrom({record.Name} other)");
        // The copy goes through the record's encoding, not field by field, and the registry's
        // createById is handed over to build records from their class ids.
        code.Line($"Meta.CopyByEncoding(this, other, {RegistryReference()}.createById);");
        // Set after the copy, so that the result carries the source's change marks and not
        // whatever the copying left.
        if (record.IsMasked)
            code.Line($"{Mask} = other.{Mask};");
        code.Close();
        code.Blank();
        code.Open("public virtual IMetaStruct clone()");
        code.Line($"var copy = new {record.Name}();");
        code.Line("copy.copy(this);");
        code.Line("return copy;");
        code.Close();
        code.Blank();
    }

    /// <summary>
    /// Outside the registry's namespace the name is written in full from global::, so that a nearer
    /// namespace or type of the same name cannot be picked up instead.
    /// </summary>
    private string RegistryReference()
        => record.Namespace == target.RegistryNamespace ? target.RegistryClass : $"global::{target.RegistryNamespace}.{target.RegistryClass}";

    /// <summary>
    /// One comparer type and one shared instance per keyed member type; the diff's SortByPrimaryId
    /// refers to the instance by this name pattern.
    /// </summary>
    private void EmitComparers()
    {
        foreach (var member in set.KeyedMemberTypes(record))
        {
            code.Line($"public sealed class {member.Name}Compare : PrimaryIdComparer<{member.Name}>;");
            code.Blank();
            code.Line($"public static readonly {member.Name}Compare {member.Name}_compare = new();");
            code.Blank();
        }
    }
}
