/*
 * Checks how records and calls are found by number: a class id is computed from a record's name,
 * generated types carry it, and a registry turns it back into a type or a new instance. The
 * registry test collects its records by reflection, so a newly generated public record is covered
 * without a change here. Calls take another path, through createRpc and their own codes.
 */
extern alias recordgen;

using System.Reflection;
using game;
using game.fixtures;
using metagen;
using recordgen::Velmora.RecordGen;

namespace Velmora.Tests.Foundation;

public class RegistryTests
{
    public static TheoryData<Case<(Func<uint, IMetaStruct?> Create, Func<uint, Type?> TypeOf, Assembly Records, string Namespace)>> Registries
        => Case.Table<(Func<uint, IMetaStruct?>, Func<uint, Type?>, Assembly, string)>(new()
        {
            { "game", (AutogenBundle.createById, AutogenBundle.id2type, typeof(AutogenBundle).Assembly, "game") },
            { "fixtures", (FixtureBundle.createById, FixtureBundle.id2type, typeof(FixtureBundle).Assembly, "game.fixtures") },
        });

    /// <summary>
    /// The last row can be checked by hand: the well-known CRC-32 of 123456789 is 0xCBF43926, and
    /// keeping the low 28 bits drops the leading C, which leaves 0x0BF43926.
    /// </summary>
    [Theory]
    [InlineData("DataGame", 59245739u)]
    [InlineData("ConfBase", 176178415u)]
    [InlineData("ConfRequirement", 54680913u)]
    [InlineData("DataLives", 141453312u)]
    [InlineData("DataBooster", 261816188u)]
    [InlineData("DataClassIds", 97657210u)]
    [InlineData("RPC_REQ_SAVE_GAME", 175900079u)]
    [InlineData("123456789", 0x0BF43926u)]
    public void AClassIdIsTheCrcOfTheBareNameCutTo28Bits(string name, uint id) => Assert.Equal(id, ClassId.Of(name));

    [Fact]
    public void GeneratedRecordsCarryTheirIdAsAConstant()
    {
        Assert.Equal(176178415u, ConfBase.STATIC_CLASS_ID);
        Assert.Equal(54680913u, new ConfRequirement().CLASS_ID());
        Assert.Equal(ClassId.Of(nameof(ConfRequirementLevel)), new ConfRequirementLevel().CLASS_ID());
    }

    [Theory]
    [MemberData(nameof(Registries))]
    public void EveryRegisteredRecordIsCreatedFreshFromItsId(Case<(Func<uint, IMetaStruct?> Create, Func<uint, Type?> TypeOf, Assembly Records, string Namespace)> row)
    {
        var (create, typeOf, assembly, ns) = row.Data;
        var records = RecordTypes(assembly, ns);
        // Without this, a namespace that matches nothing would let the loop below pass without
        // checking a record.
        Assert.NotEmpty(records);
        // Request and response records count here too, although the registry does not create them:
        // ids must differ across the whole namespace.
        Assert.Equal(records.Count, records.Select(ClassIdOf).Distinct().Count());
        foreach (var type in records)
        {
            uint id = ClassIdOf(type);
            // Request and response records have a class id, but the registry must answer null for
            // it. They are reached through their call instead.
            if (type.Name.StartsWith("RPC_", StringComparison.Ordinal))
            {
                Assert.Null(create(id));
                Assert.Null(typeOf(id));
                continue;
            }
            var first = create(id);
            Assert.IsType(type, first);
            Assert.Equal(id, first!.CLASS_ID());
            Assert.Equal(type, typeOf(id));
            Assert.NotSame(first, create(id));
            // Comparing encodings shows that the registry hands out a record in the same state as
            // its parameterless constructor leaves it, with no values filled in.
            Assert.Equal(Wire.Encode((IMetaStruct)Activator.CreateInstance(type)!), Wire.Encode(first));
        }
        Assert.Null(create(0));
        Assert.Null(typeOf(0));
    }

    [Fact]
    public void CallsAreCreatedByTheirCodeWithANewRequestAndResponse()
    {
        var call = Assert.IsType<RPC_FX_PING>(FixtureBundle.createRpc(7));
        Assert.Equal(7, call.getCode());
        Assert.IsType<RPC_REQ_FX_PING>(call.getRequest());
        Assert.IsType<RPC_RSP_FX_PING>(call.getResponse());
        Assert.Null(call.getError());
        // A second call must bring its own request, or filling in one call would change another.
        Assert.NotSame(call.getRequest(), Assert.IsType<RPC_FX_PING>(FixtureBundle.createRpc(7)).getRequest());
    }

    /// <summary>
    /// Besides zero and a negative code, the rows take 6 and 8, the direct neighbours of the
    /// existing code 7.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(6)]
    [InlineData(8)]
    public void CodesWithoutACallCreateNothing(int code) => Assert.Null(FixtureBundle.createRpc(code));

    /// <summary>
    /// The namespace is compared whole, so a search for game does not pick up records of
    /// game.fixtures.
    /// </summary>
    private static List<Type> RecordTypes(Assembly assembly, string ns)
        => assembly.GetTypes()
            .Where(t => t.Namespace == ns && typeof(BaseMetaStruct).IsAssignableFrom(t) && t.IsPublic)
            .ToList();

    /// <summary>
    /// GetField does not return static fields inherited from a base class by default, so every
    /// record has to declare its own constant. One without it fails here with a null reference.
    /// </summary>
    private static uint ClassIdOf(Type type) => (uint)type.GetField("STATIC_CLASS_ID")!.GetValue(null)!;
}
