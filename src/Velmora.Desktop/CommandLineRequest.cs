using System.CommandLine;

namespace Velmora.Desktop;

/// <summary>
/// What a command line asks for: a run with its options, a refusal with the one line that says why, or the help, the
/// version or a save printed, which the parser's actions print themselves.
/// </summary>
internal sealed class CommandLineRequest
{
    private readonly ParseResult? answer;

    private CommandLineRequest(RunOptions? options, string? error, ParseResult? answer)
    {
        Options = options;
        Error = error;
        this.answer = answer;
    }

    public RunOptions? Options { get; }

    public string? Error { get; }

    public static CommandLineRequest Run(RunOptions options) => new(options, null, null);

    public static CommandLineRequest Refused(string error) => new(null, error, null);

    public static CommandLineRequest Answered(ParseResult parsed) => new(null, null, parsed);

    /// <summary>Prints the help, the version or the save the line asked for; answers the exit code.</summary>
    public int Answer() => answer?.Invoke() ?? throw new InvalidOperationException("The command line asked for a run or was refused; it has no answer to print");
}
