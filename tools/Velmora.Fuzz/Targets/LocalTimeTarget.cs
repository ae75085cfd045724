using Velmora.Utils;

namespace Velmora.Fuzz.Targets;

/// <summary>
/// "localtime" read at start-up and the clocks made from it. An unreadable file is logged and the offset
/// starts at zero; whatever the file says, the clock answers times.
/// </summary>
public sealed class LocalTimeTarget(byte[] localTime) : IFuzzTarget
{
    private readonly ScratchFolder folder = new();

    public string Name => "localtime";

    public IReadOnlyList<byte[]> Seeds { get; } = [localTime];

    public Verdict Run(byte[] input)
    {
        File.WriteAllBytes(Path.Combine(folder.Fresh(), LocalTimeCtrl.FileName), input);
        var clock = new LocalTimeCtrl(folder.Path, new FixedClock());
        clock.Update();
        _ = (clock.ServerTime, clock.LocalTime);
        return Verdict.Valid;
    }

    private sealed class FixedClock : IDeviceClock
    {
        public DateTime UtcNow { get; } = new(2026, 12, 28, 12, 0, 0, DateTimeKind.Utc);

        public DateTime LocalNow => UtcNow;

        public int TickCount => 81_704_608;

        public double RealtimeSinceStartup => 10;
    }
}
