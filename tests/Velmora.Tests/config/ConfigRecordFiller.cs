/*
 * Builds configuration records filled with random field values by reflection, following the field
 * list that ConfigRecordSchema gives for each class. Make creates the record and Fill sets its
 * fields; Value handles lists, and Single picks a nested record, an enumeration value or a scalar,
 * going back to Fill for nested records. Every draw comes from one Random, so the seed and the
 * order of draws fix the result.
 */
extern alias recordgen;

using System.Collections;
using System.Reflection;
using metagen;
using recordgen::Velmora.RecordGen.Schema;

namespace Velmora.Tests.Config;

/// <summary>
/// Fills configuration records with random values of every field kind, polymorphic members with random classes of
/// their family, and enumerations now and then with a value that names no member.
/// </summary>
internal sealed class ConfigRecordFiller
{
    /// <summary>
    /// Inclusive: the draw is Next(MaxListLength + 1), so a list has 0 to 3 elements.
    /// </summary>
    private const int MaxListLength = 3;
    private const int UnnamedEnumValue = 99;

    private readonly Random random;

    public ConfigRecordFiller(int seed)
    {
        random = new Random(seed);
    }

    public IMetaStruct Make(RecordDef record, int depth = 3) => Fill(ConfigRecordSchema.Create(record), depth);

    private IMetaStruct Fill(IMetaStruct record, int depth)
    {
        // The schema is looked up by runtime class, because Single may have created a subclass
        // with more fields than the declared type.
        var def = ConfigRecordSchema.Set.Record(record.GetType().Name);
        foreach (var field in ConfigRecordSchema.WireFields(def))
        {
            var info = record.GetType().GetField(field.Name, BindingFlags.Public | BindingFlags.Instance)!;
            info.SetValue(record, Value(info.FieldType, field, depth));
        }
        return record;
    }

    private object Value(Type type, FieldDef field, int depth)
    {
        if (field.IsList)
        {
            var list = (IList)Activator.CreateInstance(type)!;
            var element = type.GetGenericArguments()[0];
            // Depth cuts only lists of records, which stay empty once it reaches 0. Lists of
            // scalars are still filled, and a single record member is created at any depth.
            int count = typeof(IMetaStruct).IsAssignableFrom(element) && depth <= 0 ? 0 : random.Next(MaxListLength + 1);
            for (int i = 0; i < count; i++)
                list.Add(Single(element, field, depth - 1));
            return list;
        }
        return Single(type, field, depth - 1);
    }

    private object Single(Type type, FieldDef field, int depth)
    {
        if (typeof(IMetaStruct).IsAssignableFrom(type))
        {
            var classes = field.IsPolymorphic ? ConfigRecordSchema.ClassesAssignableTo(type) : [type];
            return Fill((IMetaStruct)Activator.CreateInstance(classes[random.Next(classes.Count)])!, depth);
        }
        if (type.IsEnum)
        {
            var values = Enum.GetValues(type);
            // One draw in eight gives the number 99; Enum.ToObject accepts it without a matching
            // member.
            return random.Next(8) == 0 ? Enum.ToObject(type, UnnamedEnumValue) : values.GetValue(random.Next(values.Length))!;
        }
        return Scalar(type);
    }

    private object Scalar(Type type)
    {
        // The random shift of 0 to 63 spreads values over all magnitudes, so short and long
        // integer encodings both occur.
        ulong bits = (ulong)random.NextInt64() >> random.Next(64);
        bool negative = random.Next(2) == 0;
        // With bits 5 the result is 2, or -3 when negative; with bits 0 it is 0 or -1.
        long signed = negative ? -(long)(bits >> 1) - 1 : (long)(bits >> 1);
        return type switch
        {
            _ when type == typeof(byte) => (byte)bits,
            _ when type == typeof(ushort) => (ushort)bits,
            _ when type == typeof(uint) => (uint)bits,
            _ when type == typeof(int) => (int)signed,
            _ when type == typeof(long) => signed,
            _ when type == typeof(float) => (float)(random.NextDouble() * signed),
            _ when type == typeof(double) => random.NextDouble() * signed,
            _ when type == typeof(bool) => negative,
            _ when type == typeof(string) => Text(),
            _ => throw new NotSupportedException(type.Name),
        };
    }

    private string Text()
    {
        // The characters take one, two or three bytes in UTF-8, so byte length and character count
        // differ. Each is a single char, so picking by index cannot split a surrogate pair.
        const string alphabet = "ab@/_ éж漢";
        return string.Concat(Enumerable.Range(0, random.Next(12)).Select(_ => alphabet[random.Next(alphabet.Length)]));
    }
}
