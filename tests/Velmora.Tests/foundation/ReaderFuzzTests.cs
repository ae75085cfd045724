/*
 * Feeds damaged and exaggerated input to MetaEncoding.Decode and checks both the result code and
 * the memory allocated. Sample produces valid bytes from seeded random records, which the tests
 * then cut short or pass through Mutate, and AssertSafe decodes them into a fresh root. Two
 * further tests use hand-made bytes: counts far beyond the data, and nesting far beyond any
 * sensible depth. All randomness is seeded, so a failure can be repeated.
 */
using game.fixtures;
using metagen;

namespace Velmora.Tests.Foundation;

/// <summary>
/// Damaged saves and hostile server answers: the reader reports a documented code, never throws past
/// <see cref="Meta.SyncSafe"/>, and never reserves more than the input could fill.
/// </summary>
public class ReaderFuzzTests
{
    private const int Mutations = 3000;
    /// <summary>
    /// Together with the share per byte this bounds one decode: 100 bytes of input may allocate
    /// 2,097,152 + 102,400 = 2,199,552 bytes.
    /// </summary>
    private const long FixedAllocationAllowance = 2 * 1024 * 1024;
    private const long AllocationPerInputByte = 1024;

    /// <summary>
    /// NONE belongs here because a mutation can leave input that still decodes.
    /// </summary>
    private static readonly MetaIoError[] Documented =
        [MetaIoError.NONE, MetaIoError.FAIL_READ, MetaIoError.TYPE_DONT_MATCH, MetaIoError.DATA_MISSING, MetaIoError.GENERIC];

    /// <summary>
    /// Inserted into valid bytes by Mutate. The first, second and fourth announce 2,147,483,647
    /// elements or bytes; C1 is a code that MessagePack never assigns, and D9 stands without its
    /// length byte.
    /// </summary>
    private static readonly byte[][] HostileHeaders =
        [Hex.Bytes("DD 7F FF FF FF"), Hex.Bytes("DB 7F FF FF FF"), Hex.Bytes("DC FF FF"), Hex.Bytes("DF 7F FF FF FF"), [0x9F], [0xC1], [0xD9]];

    public static TheoryData<Case<(Func<IMetaStruct> Root, MetaSyncContextOpts Opts)>> Inputs => Case.Table<(Func<IMetaStruct>, MetaSyncContextOpts)>(new()
    {
        { "save, file form", (() => new FxSave(), MetaSyncContextOpts.NONE) },
        { "save, masked form", (() => new FxSave(), MetaSyncContextOpts.USE_MASK) },
        { "polymorphic offer", (() => new FxOffer(), MetaSyncContextOpts.NONE) },
    });

    [Theory]
    [MemberData(nameof(Inputs))]
    public void EveryTruncationFailsWithADocumentedCode(Case<(Func<IMetaStruct> Root, MetaSyncContextOpts Opts)> input)
    {
        var bytes = Sample(input.Data.Root(), input.Data.Opts, seed: 1);
        // Covers every proper prefix, from no bytes at all up to all but the last one.
        for (int length = 0; length < bytes.Length; length++)
            AssertSafe(bytes[..length], input.Data.Root, input.Data.Opts);
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void MutatedInputFailsWithADocumentedCode(Case<(Func<IMetaStruct> Root, MetaSyncContextOpts Opts)> input)
    {
        var random = new Random(7);
        for (int i = 0; i < Mutations; i++)
        {
            // Cycles through 20 samples, so 3000 rounds give each of them 150 different mutations.
            var bytes = Sample(input.Data.Root(), input.Data.Opts, seed: i % 20);
            AssertSafe(Mutate(bytes, random), input.Data.Root, input.Data.Opts);
        }
    }

    /// <summary>
    /// DC 00 1C opens a record of 28 elements, and the filler values lead up to the field under
    /// test. That field announces 7F FF FF FF entries while the data soon ends, so FAIL_READ must
    /// come from running out of bytes and not from a failed reservation. In the last row the root
    /// array itself makes the claim.
    /// </summary>
    public static TheoryData<Case<(string Bytes, MetaIoError Result)>> HostileCounts => Case.Table<(string, MetaIoError)>(new()
    {
        { "2 GiB list of integers", ("DC 00 1C 00 00 00 00 00 00 00 00 00 00 00 A0 A0 00 DD 7F FF FF FF 01", MetaIoError.FAIL_READ) },
        { "2 GiB list of integers, 5000 of them there", ("DC 00 1C 00 00 00 00 00 00 00 00 00 00 00 A0 A0 00 DD 7F FF FF FF " + string.Join(" ", Enumerable.Repeat("01", 5000)), MetaIoError.FAIL_READ) },
        { "2 GiB list of texts", ("DC 00 1C 00 00 00 00 00 00 00 00 00 00 00 A0 A0 00 90 90 90 90 90 90 90 90 90 90 90 DD 7F FF FF FF A1 61", MetaIoError.FAIL_READ) },
        { "2 GiB raw", ("DC 00 1C 00 00 00 00 00 00 00 00 00 00 00 DB 7F FF FF FF 61", MetaIoError.FAIL_READ) },
        { "2 GiB record array", ("DD 7F FF FF FF 00", MetaIoError.FAIL_READ) },
    });

    [Theory]
    [MemberData(nameof(HostileCounts))]
    public void HostileCountsFailWithoutReserving(Case<(string Bytes, MetaIoError Result)> row)
    {
        var bytes = Hex.Bytes(row.Data.Bytes);
        // This counter covers the current thread only, so tests running in parallel do not disturb
        // it. It includes the small cost of the new FxScalars.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var result = MetaEncoding.Decode(bytes, new FxScalars(), MetaSyncContextOpts.NONE, FixtureBundle.createById);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(row.Data.Result, result);
        Assert.InRange(allocated, 0, 256 * 1024);
    }

    [Fact]
    public void NestingDeeperThanTheLimitFailsInsteadOfExhaustingTheStack()
    {
        // BitConverter gives the low byte first on little-endian machines, while MessagePack wants
        // the high byte first, hence the Reverse.
        string id = Hex.Of(BitConverter.GetBytes(FxCondition.STATIC_CLASS_ID).Reverse().ToArray());
        var level = Hex.Bytes($"91 93 CE {id}");
        // 92 opens the root condition. Each level of 7 bytes is a list with one item, whose
        // three-element array starts with the class id and goes on with the next level, making
        // 700,001 bytes in total. A stack overflow would end the whole test process, as .NET
        // cannot catch it.
        var bytes = new byte[] { 0x92 }.Concat(Enumerable.Repeat(level, 100_000).SelectMany(b => b)).ToArray();
        Assert.Equal(MetaIoError.GENERIC, MetaEncoding.Decode(bytes, new FxCondition(), MetaSyncContextOpts.NONE, FixtureBundle.createById));
    }

    private static void AssertSafe(byte[] bytes, Func<IMetaStruct> root, MetaSyncContextOpts opts)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var result = MetaEncoding.Decode(bytes, root(), opts, FixtureBundle.createById);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Contains(result, Documented);
        Assert.InRange(allocated, 0, FixedAllocationAllowance + AllocationPerInputByte * bytes.Length);
    }

    private static byte[] Sample(IMetaStruct root, MetaSyncContextOpts opts, int seed)
    {
        var random = new RandomRecords(seed);
        // The root passed in only selects the class to generate. A class other than FxOffer gets
        // FxSave bytes, so a new kind of root in Inputs needs its own arm here.
        var record = root switch
        {
            FxOffer => (IMetaStruct)random.Make<FxOffer>(depth: 4),
            _ => random.Make<FxSave>(),
        };
        random.MarkRandomly(record);
        Assert.Equal(MetaIoError.NONE, MetaEncoding.TryEncode(record, opts, out var bytes));
        return bytes;
    }

    private static byte[] Mutate(byte[] bytes, Random random)
    {
        var mutated = bytes.ToList();
        int edits = random.Next(1, 4);
        // Makes one to three edits, and stops early once a removal has emptied the list, where no
        // index would be valid.
        for (int e = 0; e < edits && mutated.Count > 0; e++)
        {
            int at = random.Next(mutated.Count);
            switch (random.Next(4))
            {
                case 0: mutated[at] = (byte)random.Next(256); break;
                case 1: mutated[at] ^= (byte)(1 << random.Next(8)); break;
                case 2: mutated.InsertRange(at, HostileHeaders[random.Next(HostileHeaders.Length)]); break;
                // Removes 1 to 7 bytes, capped at the end: at index 10 of 12, at most 2 go.
                default: mutated.RemoveRange(at, Math.Min(random.Next(1, 8), mutated.Count - at)); break;
            }
        }
        return mutated.ToArray();
    }
}
