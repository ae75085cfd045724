using Velmora.State;

namespace Velmora.Fuzz.Targets;

/// <summary>
/// The save loader on "game.dat" beside a good backup. Whatever the input, the player keeps a save: the input
/// itself when it reads, else the backup, with the unreadable file moved aside unchanged, never lost. A seed cut
/// short is no save, wherever the cut: read as one, it would pass for the player's progress with its tail gone.
/// </summary>
public sealed class SaveTarget(IReadOnlyList<byte[]> saves) : IFuzzTarget
{
    private readonly ScratchFolder folder = new();

    public string Name => "save";

    public IReadOnlyList<byte[]> Seeds => saves;

    public Verdict Run(byte[] input)
    {
        var file = new SaveFile(folder.Fresh());
        File.WriteAllBytes(file.DataPath, input);
        File.WriteAllBytes(file.BackupPath, saves[0]);
        if (file.Read() == null)
            throw new ReaderFault("the save was lost: neither the file nor its backup was read");
        if (File.Exists(file.DataPath))
        {
            if (IsCutSeed(input))
                throw new ReaderFault("a cut save loaded as good");
            return Verdict.Valid;
        }
        Keeping.CheckKeptAside(folder.Path, SaveFile.FileName + SaveFile.CorruptPrefix, input, "save");
        return Verdict.Refused;
    }

    private bool IsCutSeed(byte[] input) => saves.Any(save => input.Length < save.Length && save.AsSpan().StartsWith(input));
}
