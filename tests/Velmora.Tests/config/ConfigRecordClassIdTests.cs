/*
 * Checks that each record class carries an id computed from its name and that AutogenBundle maps
 * the id back to the class. One test works through the schema's record names; the other finds the
 * classes by reflection, so it also covers classes the schema does not list.
 */
using System.Text;
using game;
using metagen;

namespace Velmora.Tests.Config;

public class ConfigRecordClassIdTests
{
    public static TheoryData<string> RecordNames => ConfigRecordRoundTripTests.RecordNames;

    [Theory]
    [MemberData(nameof(RecordNames))]
    public void TheClassIdIsTheCrcOfTheBareNameAndTheRegistryMakesThatClass(string name)
    {
        // The mask clears the top four bits, leaving a 28-bit id: a checksum of 0xCBF43926 would
        // become 0x0BF43926.
        uint expected = BitConverter.ToUInt32(System.IO.Hashing.Crc32.Hash(Encoding.ASCII.GetBytes(name))) & 0x0FFFFFFF;
        var type = ConfigRecordSchema.TypeOf(name);

        Assert.Equal(expected, (uint)type.GetField("STATIC_CLASS_ID")!.GetValue(null)!);
        var created = AutogenBundle.createById(expected);
        Assert.IsType(type, created);
        Assert.Equal(expected, created!.CLASS_ID());
        Assert.Equal(type, AutogenBundle.id2type(expected));
    }

    [Fact]
    public void NoTwoRegisteredClassesShareAnId()
    {
        // Classes whose names start with RPC_ are left out of the registry checks.
        var registered = typeof(AutogenBundle).Assembly.GetTypes()
            .Where(t => t.Namespace == "game" && typeof(BaseMetaStruct).IsAssignableFrom(t) && !t.Name.StartsWith("RPC_", StringComparison.Ordinal))
            .ToList();

        Assert.All(registered, t => Assert.Equal(t, AutogenBundle.id2type(ClassIdOf(t))));
        // The schema's names must all be among the classes found, though more may exist; this also
        // fails if the filter finds nothing.
        Assert.Superset(ConfigRecordSchema.Records.Select(r => r.Name).ToHashSet(), registered.Select(t => t.Name).ToHashSet());
        Assert.Equal(registered.Count, registered.Select(ClassIdOf).Distinct().Count());
    }

    /// <summary>
    /// The field is static, so GetValue takes no instance; a class without it makes the test fail
    /// with an exception.
    /// </summary>
    private static uint ClassIdOf(Type type) => (uint)type.GetField("STATIC_CLASS_ID")!.GetValue(null)!;
}
