/*
 * Writes the C# members that let a root record compare itself with an older state into a class
 * body its caller has already opened. In the emitted code, GetDiff calls DiffOne or DiffCollection
 * for each root field; both end in CompareAndMarkFields, which DiffCollection reaches through
 * MergeSorted. The results land in the members' field masks, in the optional diff record and in
 * the optional buckets of removed keys. The text leans on members RecordEmitter writes: the mask
 * operations, STATIC_CLASS_ID, getPrimaryId and the comparers.
 */
using Velmora.RecordGen.Schema;

namespace Velmora.RecordGen.Emit;

/// <summary>
/// The difference of a root record against an older state: <c>GetDiff</c>, and for every member type the
/// field comparison that marks its mask, the one-record and the list difference, and the sort by key.
/// </summary>
public sealed class DiffEmitter
{
    private const string Mask = RecordEmitter.Mask;

    private readonly CodeWriter code;
    private readonly SchemaSet set;
    private readonly RecordDef root;
    /// <summary>
    /// Name of the record type that gathers removed keys, one instance per class id; several
    /// emitted signatures must agree on it.
    /// </summary>
    private readonly string bucket;

    private DiffEmitter(CodeWriter code, SchemaSet set, RecordDef root)
    {
        this.code = code;
        this.set = set;
        this.root = root;
        bucket = set.BucketFor(root).Name;
    }

    /// <summary>
    /// Emits members only and leaves the class brace to the caller. The member operations are
    /// repeated for each keyed type, while the lookup, merge and marking helpers are emitted once
    /// because they are generic or take a class id.
    /// </summary>
    public static void Emit(CodeWriter code, SchemaSet set, RecordDef root)
    {
        var emitter = new DiffEmitter(code, set, root);
        emitter.EmitGetDiff();
        emitter.EmitResetWithoutSharing();
        foreach (var member in set.KeyedMemberTypes(root))
            emitter.EmitMemberOperations(member);
        emitter.EmitBucketLookup();
        emitter.EmitMerge();
        emitter.EmitMarking();
    }

    /// <summary>
    /// The emitted method changes the record it is called on: comparing resets and marks its
    /// members' masks and sorts its lists. It returns true even when nothing differs, so the result
    /// is read from the diff's mask and the removed buckets.
    /// </summary>
    private void EmitGetDiff()
    {
        code.Open($"public bool GetDiff({root.Name} old, {root.Name}? diff, List<{bucket}>? removed)");
        code.Line("ArgumentNullException.ThrowIfNull(old);");
        code.Line("diff?.ResetWithoutSharing();");
        // The loop index becomes the bit in the diff's mask, so the third field sets bit 2; the
        // order of the fields therefore fixes the meaning of each bit.
        for (int i = 0; i < root.Fields.Count; i++)
        {
            var field = root.Fields[i];
            if (field.IsList)
            {
                // The comparison stands before the null test so that members are still marked and
                // removed keys still collected when the caller passes no diff. Changed items go
                // straight into the diff's list, so no assignment follows.
                code.Open($"if (DiffCollection({field.Name}, old.{field.Name}, diff?.{field.Name}, removed) && diff is not null)");
            }
            else
            {
                // Here the diff takes a reference to the current state's member, not a copy, which
                // is why ResetWithoutSharing must replace it before the next use.
                code.Open($"if (DiffOne(ref {field.Name}, old.{field.Name}) && diff is not null)");
                code.Line($"diff.{field.Name} = {field.Name};");
            }
            code.Line($"diff.{Mask}.SetMask({i}, true);");
            code.Close();
        }
        code.Line("return true;");
        code.Close();
        code.Blank();
    }

    private void EmitResetWithoutSharing()
    {
        code.Line("// A difference record holds the compared state's own members; resetting them in place would");
        code.Line("// change that state when the record is reused, so it takes fresh ones.");
        code.Open("private void ResetWithoutSharing()");
        // A list belongs to the diff and only its items are shared, so it is cleared; a single
        // member is itself shared and gets a new object.
        foreach (var field in root.Fields)
            code.Line(field.IsList ? $"Meta.ClearList(ref {field.Name});" : $"{field.Name} = new();");
        code.Line($"{Mask} = FieldsMask.MakeClean(FIELDS_COUNT);");
        code.Close();
        code.Blank();
    }

    /// <summary>
    /// In the emitted comparison only the current item is marked and the older one is just read.
    /// The mask is reset first, or marks from an earlier comparison would count as changes.
    /// </summary>
    private void EmitMemberOperations(RecordDef member)
    {
        string type = member.Name;
        code.Open($"public static bool CompareAndMarkFields(ref {type} a, {type} b)");
        code.Line("a.ResetFieldMask();");
        code.Line("bool same = true;");
        // The emitted "&=" does not stop at the first difference, so each field is checked: if
        // fields 1 and 3 differ, both bits are set and same ends false.
        for (int i = 0; i < member.Fields.Count; i++)
            code.Line($"same &= MarkIfDiffers(ref a.{Mask}, {i}, {Differs(member.Fields[i])});");
        // Items are matched by key, so comparing leaves the key's bit clear; it is set here so
        // that a changed item also carries its key. An equal item keeps a clean mask.
        code.Open("if (!same)");
        code.Line("a.SetPrimaryFieldsChanged();");
        code.Close();
        code.Line("return same;");
        code.Close();
        code.Blank();
        // The sense flips here: CompareAndMarkFields returns true for equal, DiffOne returns true
        // for different.
        code.Line($"public static bool DiffOne(ref {type} curr, {type} old) => !CompareAndMarkFields(ref curr, old);");
        code.Blank();
        code.Open($"public static bool DiffCollection(List<{type}> items, List<{type}> old_items, List<{type}>? changed, List<{bucket}>? removed)");
        code.Line("changed?.Clear();");
        // MergeSorted needs both lists in ascending key order. The sort works in place, so the
        // lists of both states are reordered.
        code.Line("SortByPrimaryId(ref items);");
        code.Line("SortByPrimaryId(ref old_items);");
        code.Line($"return MergeSorted(items, old_items, changed, removed, {type}.STATIC_CLASS_ID, CompareAndMarkFields, static item => item.SetDirtyMask());");
        code.Close();
        code.Blank();
        // Uses the comparer field that RecordEmitter.EmitComparers writes, so a record with a diff
        // must have its comparers emitted too.
        code.Line($"public static void SortByPrimaryId(ref List<{type}> list) => list.Sort({type}_compare);");
        code.Blank();
    }

    /// <summary>An uncompared field always counts as changed.</summary>
    private string Differs(FieldDef field)
    {
        // Becomes the last argument of the MarkIfDiffers call, so an item with such a field never
        // compares equal and is reported whenever its key is in both lists.
        if (field.IsUncompared)
            return "differs: true";
        bool text = set.KindOf(field) == FieldKind.Scalar && set.Scalar(field).Category == ScalarCategory.Text;
        return text ? $"TextDiffers(a.{field.Name}, b.{field.Name})" : $"a.{field.Name} != b.{field.Name}";
    }

    /// <summary>
    /// A bucket is created only when a key is removed, because MergeSorted asks for it just then; a
    /// class without removals leaves no empty bucket.
    /// </summary>
    private void EmitBucketLookup()
    {
        code.Line("/// <summary>The ids of the bucket for the class id, created at the end when missing; null without buckets.</summary>");
        code.Open($"public static List<ulong>? GetClassRemovedIds(List<{bucket}>? removed_ids, uint class_id)");
        code.Open("if (removed_ids is null)");
        code.Line("return null;");
        code.Close();
        code.Open("if (!FindClassRemovedIds(removed_ids, class_id, out var res))");
        code.Line($"res = new {bucket} {{ class_id = class_id }};");
        code.Line("removed_ids.Add(res);");
        code.Close();
        code.Line("return res.ids;");
        code.Close();
        code.Blank();
        code.Open($"public static bool FindClassRemovedIds(List<{bucket}> removed_ids, uint class_id, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out {bucket}? res)");
        code.Open("foreach (var candidate in removed_ids)");
        code.Open("if (candidate.class_id == class_id)");
        code.Line("res = candidate;");
        code.Line("return true;");
        code.Close();
        code.Close();
        code.Line("res = null;");
        code.Line("return false;");
        code.Close();
        code.Blank();
    }

    /// <summary>
    /// With old keys 1, 2, 4 and current keys 2, 3, the emitted walk removes 1, compares 2 and
    /// marks 3 as new; the current list is then used up and the last loop removes 4.
    /// </summary>
    private void EmitMerge()
    {
        code.Line("private delegate bool FieldComparison<T>(ref T a, T b);");
        code.Blank();
        code.Line("/// <summary>Walks two lists sorted by key: old keys missing now are removed, new keys are fully dirty, equal keys are compared.</summary>");
        code.Line($"private static bool MergeSorted<T>(List<T> items, List<T> old_items, List<T>? changed, List<{bucket}>? removed, uint class_id, FieldComparison<T> compareAndMark, Action<T> markNew)");
        // The constraint goes through Open so that it stands between the signature and the body's
        // brace.
        code.Open("    where T : IHasPrimaryId");
        code.Line("bool result = false;");
        code.Line("int oldIndex = 0;");
        code.Line("int currIndex = 0;");
        code.Open("while (oldIndex < old_items.Count && currIndex < items.Count)");
        code.Line("var old = old_items[oldIndex];");
        code.Line("var curr = items[currIndex];");
        code.Open("if (old.getPrimaryId() < curr.getPrimaryId())");
        code.Line("GetClassRemovedIds(removed, class_id)?.Add(old.getPrimaryId());");
        code.Line("oldIndex++;");
        code.Line("result = true;");
        code.Close();
        code.Open("else if (curr.getPrimaryId() < old.getPrimaryId())");
        code.Line("markNew(curr);");
        code.Line("changed?.Add(curr);");
        code.Line("currIndex++;");
        code.Line("result = true;");
        code.Close();
        code.Open("else");
        // The ref points at a local, yet the marks reach the list's item because records are
        // classes.
        code.Open("if (!compareAndMark(ref curr, old))");
        code.Line("changed?.Add(curr);");
        code.Line("result = true;");
        code.Close();
        code.Line("oldIndex++;");
        code.Line("currIndex++;");
        code.Close();
        code.Close();
        // At most one of the two trailing loops has work, since the main loop ends when either
        // list is used up.
        code.Open("for (; currIndex < items.Count; currIndex++)");
        code.Line("markNew(items[currIndex]);");
        code.Line("changed?.Add(items[currIndex]);");
        code.Line("result = true;");
        code.Close();
        code.Open("for (; oldIndex < old_items.Count; oldIndex++)");
        code.Line("GetClassRemovedIds(removed, class_id)?.Add(old_items[oldIndex].getPrimaryId());");
        code.Line("result = true;");
        code.Close();
        code.Line("return result;");
        code.Close();
        code.Blank();
    }

    /// <summary>
    /// The emitted helper returns the negated flag so that its caller can fold it into same.
    /// </summary>
    private void EmitMarking()
    {
        code.Open("private static bool MarkIfDiffers(ref FieldsMask mask, int field, bool differs)");
        code.Open("if (differs)");
        code.Line("mask.SetMask(field, true);");
        code.Close();
        code.Line("return !differs;");
        code.Close();
        if (!UsesTexts())
            return;
        code.Blank();
        code.Line("/// <summary>An absent text equals the empty text.</summary>");
        code.Line("private static bool TextDiffers(string? a, string? b) => !string.Equals(a ?? string.Empty, b ?? string.Empty, StringComparison.Ordinal);");
    }

    /// <summary>
    /// Must keep the same condition as Differs: if it were narrower, emitted comparisons would call
    /// a TextDiffers that was not written.
    /// </summary>
    private bool UsesTexts()
        => set.KeyedMemberTypes(root)
            .SelectMany(member => member.Fields)
            .Any(field => !field.IsUncompared && set.KindOf(field) == FieldKind.Scalar && set.Scalar(field).Category == ScalarCategory.Text);
}
