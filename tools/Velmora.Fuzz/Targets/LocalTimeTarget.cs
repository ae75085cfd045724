using Velmora.Engine.Preferences;
using Velmora.Utils;

namespace Velmora.Fuzz.Targets;

/// <summary>
/// "localtime" read at start-up and the clocks made from it. A file that is no XML of the offset, or whose offset
/// is not finite or leaves the calendar, is kept aside unchanged and the offset starts at zero: refused. An empty
/// file is taken for none, as the reader does: nothing is kept aside and the offset starts at zero as on a first
/// run, which is valid. Whatever the file says, the clock answers times.
/// </summary>
public sealed class LocalTimeTarget(byte[] localTime) : IFuzzTarget
{
    private const string KeptPrefix = LocalTimeCtrl.FileName + DataFolder.SetAsideMark;

    private readonly ScratchFolder folder = new();

    public string Name => "localtime";

    public IReadOnlyList<byte[]> Seeds { get; } = [localTime];

    public Verdict Run(byte[] input)
    {
        File.WriteAllBytes(Path.Combine(folder.Fresh(), LocalTimeCtrl.FileName), input);
        var clock = new LocalTimeCtrl(folder.Path, new FixedDeviceClock());
        clock.Update();
        _ = (clock.ServerTime, clock.LocalTime);
        if (Directory.GetFileSystemEntries(folder.Path, KeptPrefix + "*").Length == 0)
            return Verdict.Valid;
        Keeping.CheckKeptAside(folder.Path, KeptPrefix, input, "localtime file");
        return Verdict.Refused;
    }
}
