/*
 * Sends seeded random records through two independent MessagePack implementations and compares the
 * outcome. Each pass builds a record with RandomRecords, encodes it with MetaEncoding, lets
 * OracleTree read and rewrite the bytes, and decodes the rewritten bytes into a fresh record.
 * Records are compared through their encoded bytes, so no field-by-field equality is needed. The
 * seed is the loop counter, which makes a failing tree repeatable.
 */
using game.fixtures;
using metagen;

namespace Velmora.Tests.Foundation;

/// <summary>
/// Random record trees judged by MessagePack-CSharp: it must read our bytes whole, and we must read what it
/// writes from them back into the same records. Where both use the same forms the bytes must be identical.
/// </summary>
public class OracleRoundTripTests
{
    private const int Trees = 150;

    public static TheoryData<Case<Func<RandomRecords, IMetaStruct>>> Roots => Case.Table<Func<RandomRecords, IMetaStruct>>(new()
    {
        { "save tree", r => r.Make<FxSave>() },
        { "every value kind", r => r.Make<FxScalars>() },
        { "polymorphic offer", r => r.Make<FxOffer>(depth: 4) },
        { "wide masked record", r => r.Make<FxWide>() },
    });

    [Theory]
    [MemberData(nameof(Roots))]
    public void TheFileFormSurvivesTheOracle(Case<Func<RandomRecords, IMetaStruct>> root)
    {
        for (int seed = 0; seed < Trees; seed++)
        {
            var record = root.Data(new RandomRecords(seed));
            var ours = Encode(record, MetaSyncContextOpts.NONE);
            var theirs = OracleTree.Read(ours).Write();

            // The rewritten bytes may use other number forms than ours, so they are not compared
            // directly. Encoding the decoded record again brings both sides back to one form.
            var read = New(record);
            Assert.Equal(MetaIoError.NONE, MetaEncoding.Decode(theirs, read, MetaSyncContextOpts.NONE, FixtureBundle.createById));
            Assert.Equal(Hex.Of(ours), Hex.Of(Encode(read, MetaSyncContextOpts.NONE)));
        }
    }

    [Theory]
    [MemberData(nameof(Roots))]
    public void TheMaskedFormSurvivesTheOracle(Case<Func<RandomRecords, IMetaStruct>> root)
    {
        for (int seed = 0; seed < Trees; seed++)
        {
            var random = new RandomRecords(seed);
            var record = root.Data(random);
            // Marking must follow the filling, since Make leaves the masks alone.
            random.MarkRandomly(record);
            var ours = Encode(record, MetaSyncContextOpts.USE_MASK);
            var theirs = OracleTree.Read(ours).Write();

            var fromOurs = New(record);
            var fromTheirs = New(record);
            Assert.Equal(MetaIoError.NONE, MetaEncoding.Decode(ours, fromOurs, MetaSyncContextOpts.USE_MASK, FixtureBundle.createById));
            Assert.Equal(MetaIoError.NONE, MetaEncoding.Decode(theirs, fromTheirs, MetaSyncContextOpts.USE_MASK, FixtureBundle.createById));
            // Clean fields are missing from the masked bytes, so the source record cannot serve as
            // the expected value. Instead, the record read from our bytes is compared with the one
            // read from the rewritten bytes, in the file form because it shows every field
            // whatever the masks say.
            Assert.Equal(Hex.Of(Encode(fromOurs, MetaSyncContextOpts.NONE)), Hex.Of(Encode(fromTheirs, MetaSyncContextOpts.NONE)));
        }
    }

    [Fact]
    public void WhereTheFormsAgreeTheBytesAreIdentical()
    {
        for (int seed = 0; seed < Trees; seed++)
        {
            var random = new RandomRecords(seed);
            var pair = random.Make<FxPair>();
            random.MarkRandomly(pair);
            // These records hold unsigned numbers, texts and arrays, for which both writers choose
            // the same form, so here the rewritten bytes can be compared directly.
            var condition = new FxCondition { all = { new FxConditionAfter { stamp = pair.count, any = { new FxConditionAfter() } } } };
            foreach (var (record, opts) in new (IMetaStruct, MetaSyncContextOpts)[] { (pair, MetaSyncContextOpts.NONE), (pair, MetaSyncContextOpts.USE_MASK), (condition, MetaSyncContextOpts.NONE) })
            {
                var ours = Encode(record, opts);
                Assert.Equal(Hex.Of(ours), Hex.Of(OracleTree.Read(ours).Write()));
            }
        }
    }

    private static byte[] Encode(IMetaStruct record, MetaSyncContextOpts opts)
    {
        Assert.Equal(MetaIoError.NONE, MetaEncoding.TryEncode(record, opts, out var bytes));
        return bytes;
    }

    /// <summary>
    /// Uses the runtime class, as the static type is just the interface; the class needs a public
    /// parameterless constructor.
    /// </summary>
    private static IMetaStruct New(IMetaStruct like) => (IMetaStruct)Activator.CreateInstance(like.GetType())!;
}
