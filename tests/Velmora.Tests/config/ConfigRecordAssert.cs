/*
 * Compares two record trees depth first, with the expected side deciding whether a value is
 * treated as a record, a list or a plain value. The path grows on the way down, as in
 * "Record.items[2].id", and the first mismatch ends the walk. Trees must be free of cycles,
 * because only plain values and empty containers stop the recursion.
 */
using System.Collections;
using System.Reflection;
using metagen;

namespace Velmora.Tests.Config;

/// <summary>Field-by-field equality of two record trees, naming the first path that differs.</summary>
internal static class ConfigRecordAssert
{
    public static void Equal(IMetaStruct expected, IMetaStruct actual) => Compare(expected, actual, expected.GetType().Name);

    private static void Compare(object? expected, object? actual, string path)
    {
        if (expected is IMetaStruct)
        {
            // Types are matched first, since reading a field from an object of another type would
            // throw without naming the path.
            Assert.True(actual is not null && actual.GetType() == expected.GetType(), $"{path}: {actual?.GetType().Name} instead of {expected.GetType().Name}");
            foreach (var field in expected.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                Compare(field.GetValue(expected), field.GetValue(actual), path + "." + field.Name);
        }
        else if (expected is IList list)
        {
            var other = Assert.IsAssignableFrom<IList>(actual);
            // Equal counts keep the indexing below in range.
            Assert.True(list.Count == other.Count, $"{path}: {other.Count} entries instead of {list.Count}");
            for (int i = 0; i < list.Count; i++)
                Compare(list[i], other[i], $"{path}[{i}]");
        }
        else
        {
            // Null on the expected side also ends up here and matches only null. Boxed numbers
            // must agree in type as well as value, so int 1 differs from long 1.
            Assert.True(Equals(expected, actual), $"{path}: {actual} instead of {expected}");
        }
    }
}
