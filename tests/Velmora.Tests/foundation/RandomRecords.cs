/*
 * Builds test records by reflection from a single seeded Random. Make creates a record and Fill
 * gives each public field except the masks a value, with Value choosing between lists, nested
 * records, enumerations and scalars and calling Fill again for records. MarkRandomly is a separate
 * second step that sets the masks. Both steps draw from the same generator, so the seed together
 * with the order of calls determines the result.
 */
using System.Collections;
using System.Reflection;
using game.fixtures;
using metagen;

namespace Velmora.Tests.Foundation;

/// <summary>Fills fixture records with random values of every form, including nested, listed and polymorphic records.</summary>
public sealed class RandomRecords
{
    private const int MaxListLength = 4;

    /// <summary>
    /// The classes a polymorphic condition may take, including the base class itself.
    /// </summary>
    private static readonly Type[] ConditionClasses = [typeof(FxCondition), typeof(FxConditionAfter), typeof(FxConditionLevel)];

    /// <summary>Fields declared polymorphic in the fixture schema; every other record field holds its declared class.</summary>
    private static readonly HashSet<(Type, string)> PolymorphicFields =
    [
        (typeof(FxCondition), nameof(FxCondition.any)),
        (typeof(FxCondition), nameof(FxCondition.all)),
        (typeof(FxOffer), nameof(FxOffer.condition)),
    ];

    private readonly Random random;

    public RandomRecords(int seed)
    {
        random = new Random(seed);
    }

    /// <summary>
    /// The depth limits lists of records. With 3, a record list in the root has items filled at
    /// depth 1, the lists in those items have items filled at -1, and there record lists stay
    /// empty.
    /// </summary>
    public T Make<T>(int depth = 3)
        where T : IMetaStruct, new()
        => (T)Fill(new T(), depth);

    /// <summary>Sets each mask bit with even odds, in this record and every masked record below it.</summary>
    public void MarkRandomly(IMetaStruct record)
    {
        foreach (var field in Fields(record.GetType()))
        {
            var value = field.GetValue(record);
            if (field.FieldType == typeof(FieldsMask))
            {
                var mask = (FieldsMask)value!;
                for (int i = 0; i < mask.FIELDS_AMOUNT; i++)
                    mask.SetMask(i, random.Next(2) == 0);
                // Stored back so that the marks reach the record even if the cast above made a
                // copy.
                field.SetValue(record, mask);
            }
            else if (value is IMetaStruct nested)
            {
                MarkRandomly(nested);
            }
            else if (value is IEnumerable<IMetaStruct> items)
            {
                foreach (var item in items)
                    MarkRandomly(item);
            }
        }
    }

    private IMetaStruct Fill(IMetaStruct record, int depth)
    {
        foreach (var field in Fields(record.GetType()).Where(f => f.FieldType != typeof(FieldsMask)))
        {
            bool polymorphic = PolymorphicFields.Contains((field.DeclaringType!, field.Name));
            field.SetValue(record, Value(field.FieldType, polymorphic, depth));
        }
        return record;
    }

    /// <summary>
    /// Depth is checked for lists only. A record held directly is created even below zero, so
    /// classes that hold each other through plain fields would recurse without end.
    /// </summary>
    private object Value(Type type, bool polymorphic, int depth)
    {
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            var element = type.GetGenericArguments()[0];
            // A list of scalars ignores the depth and gets 0 to 4 elements.
            int count = typeof(IMetaStruct).IsAssignableFrom(element) && depth <= 0 ? 0 : random.Next(MaxListLength + 1);
            for (int i = 0; i < count; i++)
                list.Add(Value(element, polymorphic, depth - 1));
            return list;
        }
        if (typeof(IMetaStruct).IsAssignableFrom(type))
        {
            var chosen = polymorphic && type == typeof(FxCondition) ? ConditionClasses[random.Next(ConditionClasses.Length)] : type;
            return Fill((IMetaStruct)Activator.CreateInstance(chosen)!, depth - 1);
        }
        if (type.IsEnum)
        {
            var values = Enum.GetValues(type);
            return values.GetValue(random.Next(values.Length))!;
        }
        return Scalar(type);
    }

    private object Scalar(Type type)
    {
        // The random shift spreads the values over all magnitudes; without it nearly every number
        // would need the longest form. The result stays below 2^63.
        ulong bits = (ulong)random.NextInt64() >> random.Next(64);
        bool negative = random.Next(2) == 0;
        // Halving leaves room for the sign: bits of 10 gives 5 or -6, and bits of 0 gives 0 or -1.
        // The narrower casts below keep just the low bits.
        long signed = negative ? -(long)(bits >> 1) - 1 : (long)(bits >> 1);
        return type switch
        {
            _ when type == typeof(byte) => (byte)bits,
            _ when type == typeof(ushort) => (ushort)bits,
            _ when type == typeof(uint) => (uint)bits,
            _ when type == typeof(ulong) => bits,
            _ when type == typeof(sbyte) => (sbyte)signed,
            _ when type == typeof(short) => (short)signed,
            _ when type == typeof(int) => (int)signed,
            _ when type == typeof(long) => signed,
            _ when type == typeof(float) => (float)(random.NextDouble() * signed),
            _ when type == typeof(double) => random.NextDouble() * signed,
            _ when type == typeof(bool) => negative,
            _ when type == typeof(string) => Text(),
            _ when type == typeof(byte[]) => Bytes(),
            _ => throw new NotSupportedException(type.Name),
        };
    }

    private string Text()
    {
        // Mixes characters of one, two and three UTF-8 bytes. Each is a single char, so picking by
        // index cannot split a surrogate pair.
        const string alphabet = "abcxyz éж漢";
        // One text in four has 30 to 79 characters and so reaches past the 31-byte limit of the
        // short header; the others have 0 to 7.
        int length = random.Next(4) == 0 ? random.Next(30, 80) : random.Next(8);
        return string.Concat(Enumerable.Range(0, length).Select(_ => alphabet[random.Next(alphabet.Length)]));
    }

    private byte[] Bytes()
    {
        var bytes = new byte[random.Next(40)];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Inherited fields are included, properties are not. The order of this list decides which
    /// random value a field receives.
    /// </summary>
    private static IEnumerable<FieldInfo> Fields(Type type)
        => type.GetFields(BindingFlags.Public | BindingFlags.Instance);
}
