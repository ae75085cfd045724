using System.Text;
using Velmora.Engine.Preferences;
using Velmora.State;
using Velmora.State.Mail;

namespace Velmora.Fuzz.Targets;

/// <summary>
/// A feature's side file, Base64 of its JSON: one that cannot be decoded is kept aside unchanged and the feature
/// starts without data. The input is the JSON, written in Base64 as the feature writes it, since nearly any edit
/// of the Base64 text itself only ever reaches its decoder.
/// </summary>
public sealed class SideFileTarget : IFuzzTarget
{
    private readonly ScratchFolder folder = new();

    public string Name => "sidefile";

    public IReadOnlyList<byte[]> Seeds { get; } =
    [
        Convert.FromBase64String(ControllerDataLocalSave.ObjectToString(new SideData
        {
            name = "spring",
            days = [1, 3, 7],
            weights = new() { ["gold"] = 0.5, ["keys"] = 2 },
            next = new SideData { name = "summer", stamp = 1_766_000_000 },
        })),
    ];

    public Verdict Run(byte[] input)
    {
        var file = new MailControllerLocalSave(folder.Fresh());
        byte[] stored = Encoding.ASCII.GetBytes(Convert.ToBase64String(input));
        File.WriteAllBytes(file.FilePath, stored);
        if (file.Load<SideData>() != null)
            return Verdict.Valid;
        Keeping.CheckKeptAside(file.DirectoryPath, MailControllerLocalSave.File + DataFolder.SetAsideMark, stored, "side file");
        return Verdict.Refused;
    }

    /// <summary>The shape of a feature's data: text, numbers, a list, a map and a nested object.</summary>
    public sealed class SideData
    {
        public string name = "";
        public long stamp;
        public List<int> days = [];
        public Dictionary<string, double> weights = [];
        public SideData? next;
    }
}
