using Corvane.Atf;

namespace Velmora.Fuzz.Targets;

/// <summary>
/// "ext_cmd.js", the test runner's command, read once when the bot starts: a file that is no command is refused with
/// why and kept aside unchanged; a command read is deleted, so a restart never replays it.
/// </summary>
public sealed class RunnerCommandTarget : IFuzzTarget
{
    private readonly ScratchFolder folder = new();

    public string Name => "extcmd";

    public IReadOnlyList<byte[]> Seeds { get; } =
    [
        """{"device_id":"","main":"linear_run_location","args":[]}"""u8.ToArray(),
        """{"device_id":"d","main":"level_run","args":["3","fast",""]}"""u8.ToArray(),
    ];

    public Verdict Run(byte[] input)
    {
        string path = Path.Combine(folder.Fresh(), AtfBot.CmdFileName);
        File.WriteAllBytes(path, input);
        var command = new AtfCmd(path);
        if (command.TryLoad())
        {
            if (File.Exists(path))
                throw new ReaderFault("the command read is still there to be replayed");
            _ = (command.Main.Length, command.Args.Count, command.Data.device_id.Length);
            return Verdict.Valid;
        }
        if (command.LoadError == null)
            throw new ReaderFault("a command file was refused without a reason");
        return Keeping.Judge(folder.Path, AtfBot.CmdFileName, input, "command file") == Verdict.Refused
            ? Verdict.Refused
            : throw new ReaderFault("a refused command file was not kept aside");
    }
}
