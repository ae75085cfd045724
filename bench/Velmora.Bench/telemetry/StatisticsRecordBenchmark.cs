using System.Buffers.Binary;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Corvane.Rozevez;
using Corvane.Rozevez.Logging;
using Corvane.Rozevez.Records;
using StatistConfig = Corvane.Rozevez.Config;

namespace Velmora.Bench.Telemetry;

/// <summary>
/// Stamping one statistics event and writing it as a record with a payload of about 300 bytes, as the runtime does
/// for every event, against the platform's JSON serialiser framing the same fields the same way (whose member order
/// across inheritance the record cannot rely on).
/// </summary>
[MemoryDiagnoser]
public class StatisticsRecordBenchmark
{
    private static readonly JsonSerializerOptions PlatformOptions = new() { IncludeFields = true };

    private readonly Serializer serializer = Serializer.Create(new StatistConfig.Serializer(), new Log());
    private readonly EventRegistry registry;
    private readonly BenchResourceFlow evt = new();

    public StatisticsRecordBenchmark()
    {
        var clock = new StatistClock { Source = static () => DateTimeOffset.FromUnixTimeSeconds(1_700_000_000) };
        registry = EventRegistry.Create(new StatistConfig { mode = StatistMode.prod }, new EventIdGenerator(), clock);
    }

    [GlobalSetup]
    public void Setup()
    {
        int length = Record().Length - Serializer.Overhead;
        if (length is < 250 or > 350)
            throw new InvalidOperationException($"the payload is {length} bytes, not about 300");
    }

    [Benchmark(Baseline = true)]
    public byte[] Record() => serializer.Serialize(registry.Assign(evt))!;

    [Benchmark]
    public byte[] PlatformJsonRecord()
    {
        registry.Assign(evt);
        var payload = JsonSerializer.SerializeToUtf8Bytes(evt, PlatformOptions);
        var record = new byte[payload.Length + Serializer.Overhead];
        record[0] = Serializer.Marker;
        record[1] = (byte)SerializerCodec.JSON;
        BinaryPrimitives.WriteUInt32BigEndian(record.AsSpan(2), FNV1a.Calc32(payload));
        BinaryPrimitives.WriteInt32BigEndian(record.AsSpan(6), payload.Length);
        payload.CopyTo(record, Serializer.HeaderLength);
        record[^2] = 0x0D;
        record[^1] = 0x0A;
        return record;
    }

    /// <summary>The shape of a resource-flow event: the client fields of its bases, then its own.</summary>
    public sealed class BenchResourceFlow : EventBase
    {
        public ulong player_id = 4_100_200_300;
        public string device_id = "3f2a9c4e-7b1d-4e8a-9f60-1c2d3e4f5a6b";
        public uint server_reg_time = 1_690_000_000;
        public string country = "DE";
        public string client_version = "1.0.0";
        public int current_platform = 3;
        public float ltv = 4.99f;
        public int resource_id = 1;
        public int amount_delta = 150;
        public int balance = 2400;
        public int context = 11;
        public int level = 12;
    }
}
