using System.Buffers.Binary;
using game;
using metagen;

namespace Velmora.Fuzz.Targets;

/// <summary>
/// The record reader on every generated type. An input is a form byte (0 the file form, 1 the masked form),
/// the class id of its record (four bytes, little-endian) and the record's bytes. The reader refuses with an
/// error of its own (<see cref="MetaException"/> or a <see cref="MsgPackFormatException"/>); any other
/// exception is a fault, even where <see cref="MetaEncoding.Decode"/> would turn it into a generic code.
/// </summary>
public sealed class RecordTarget(Func<IEnumerable<IMetaStruct>> populated) : IFuzzTarget
{
    public const int HeaderSize = 5;

    private const string PolymorphicMismatch = "Class id ";

    private readonly Lazy<IReadOnlyList<byte[]>> seeds = new(() => MakeSeeds(populated()));

    public string Name => "records";

    public IReadOnlyList<byte[]> Seeds => seeds.Value;

    public Verdict Run(byte[] input)
    {
        if (input.Length < HeaderSize || input[0] > 1)
            return Verdict.Refused;
        var record = AutogenBundle.createById(BinaryPrimitives.ReadUInt32LittleEndian(input.AsSpan(1)));
        if (record == null)
            return Verdict.Refused;
        var opts = input[0] == 1 ? MetaSyncContextOpts.USE_MASK : MetaSyncContextOpts.NONE;
        var reader = new MsgPackDataReader(input[HeaderSize..]);
        try
        {
            Meta.Sync(MetaSyncContext.NewForRead(AutogenBundle.createById, reader, opts), record, MetaSyncFieldOpts.NONE);
            return Verdict.Valid;
        }
        catch (Exception e) when (e is MetaException or MsgPackFormatException
            || (e is InvalidCastException && e.Message.StartsWith(PolymorphicMismatch, StringComparison.Ordinal)))
        {
            return Verdict.Refused;
        }
    }

    /// <summary>The input that reads <paramref name="record"/> in the form.</summary>
    public static byte[] Frame(IMetaStruct record, MetaSyncContextOpts form)
    {
        var err = MetaEncoding.TryEncode(record, form, out var bytes);
        if (err != MetaIoError.NONE)
            throw new InvalidOperationException($"{record.GetType().Name} does not encode: {err}");
        var input = new byte[HeaderSize + bytes.Length];
        input[0] = form == MetaSyncContextOpts.USE_MASK ? (byte)1 : (byte)0;
        BinaryPrimitives.WriteUInt32LittleEndian(input.AsSpan(1), record.CLASS_ID());
        bytes.CopyTo(input, HeaderSize);
        return input;
    }

    // Every generated type as it starts, in both forms, then the filled records given (a late-game save, the
    // bundle's entries), which reach the lists and nested records that reset values leave empty.
    private static IReadOnlyList<byte[]> MakeSeeds(IEnumerable<IMetaStruct> filled)
    {
        var fresh = typeof(AutogenBundle).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IMetaStruct).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) != null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (IMetaStruct)Activator.CreateInstance(t)!)
            .Where(r => AutogenBundle.createById(r.CLASS_ID()) != null);
        return fresh.Concat(filled)
            .SelectMany(r => new[] { Frame(r, MetaSyncContextOpts.NONE), Frame(r, MetaSyncContextOpts.USE_MASK) })
            .ToList();
    }
}
