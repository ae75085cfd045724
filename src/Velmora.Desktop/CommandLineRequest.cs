using System.CommandLine;

namespace Velmora.Desktop;

/// <summary>
/// What a command line asks for: a run with its options, a refusal with the one line that says why, or help or the
/// version, which the parser prints itself.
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

    /// <summary>Prints the help or the version the line asked for.</summary>
    public int Answer() => answer?.Invoke() ?? throw new InvalidOperationException("The command line asked for a run or was refused; it has no answer to print");
}
