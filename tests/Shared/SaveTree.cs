using System.Collections;
using System.Reflection;
using game;
using metagen;

namespace Velmora.Tests.Shared;

/// <summary>
/// A player save with every list filled and every field of every member away from its reset value, so that
/// an encoding that drops or swaps any field shows. List items get their position as id.
/// </summary>
public static class SaveTree
{
    private const string MaskField = "fields_mask";

    /// <param name="itemsPerList">Items of each <see cref="DataGame"/> list, by field name.</param>
    public static DataGame Build(Func<string, int> itemsPerList)
    {
        var game = new DataGame();
        int seed = 1;
        foreach (var field in DataFields(typeof(DataGame)))
        {
            var value = field.GetValue(game)!;
            if (value is IList list)
            {
                var itemType = field.FieldType.GetGenericArguments()[0];
                for (int i = 0; i < itemsPerList(field.Name); i++)
                    list.Add(Filled(itemType, seed++, id: (uint)i));
            }
            else
            {
                field.SetValue(game, Filled(field.FieldType, seed++, id: null));
            }
        }
        return game;
    }

    public static DataGame Build(int itemsPerList) => Build(_ => itemsPerList);

    /// <summary>Data fields in declaration order, which is wire order.</summary>
    public static IEnumerable<FieldInfo> DataFields(Type record)
        => record.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.Name != MaskField)
            .OrderBy(f => f.MetadataToken);

    private static object Filled(Type type, int seed, uint? id)
    {
        var record = (IMetaStruct)Activator.CreateInstance(type)!;
        int k = 0;
        foreach (var field in DataFields(type))
        {
            k++;
            int n = seed * 31 + k;
            object value = field.Name == "id" && id is not null ? id.Value : field.FieldType switch
            {
                var t when t == typeof(byte) => (byte)(1 + n % 250),
                var t when t == typeof(uint) => (uint)n + 0x8000_0000u,
                var t when t == typeof(int) => -n,
                var t when t == typeof(long) => -1_000_003L * n,
                var t when t == typeof(double) => n + 0.25,
                var t when t == typeof(bool) => true,
                var t when t == typeof(string) => $"{field.Name}-{n}-é",
                var t when t.IsEnum => Enum.GetValues(t).GetValue(Enum.GetValues(t).Length - 1)!,
                var t => throw new NotSupportedException($"{type.Name}.{field.Name} is a {t.Name}"),
            };
            field.SetValue(record, value);
        }
        return record;
    }
}
