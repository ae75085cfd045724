using System.CommandLine;
using System.CommandLine.Invocation;
using Velmora.State;

namespace Velmora.Desktop;

/// <summary>
/// "--print-save FILE": prints a save as indented JSON on standard output, with exit code 0, or says in one line on
/// standard error why the file is no save, with exit code 1. It runs no game and touches no data folder.
/// </summary>
internal sealed class PrintSaveAction(Option<string?> file) : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        string path = parseResult.GetValue(file)!;
        if (SaveText.TryPrint(path, Console.Out, out string error))
            return 0;
        Console.Error.WriteLine(error);
        return 1;
    }
}
