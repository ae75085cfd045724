using System.Collections.Concurrent;
using System.Text.Json;

namespace AutoBot;

/// <summary>
/// Stand-in until the test bot is built: commands can be written for it, it never runs, and what the game reports
/// to the test runner is kept in order.
/// </summary>
public sealed class AtfBotInstanceProvider
{
    private readonly ConcurrentQueue<string> exceptions = new();

    public static AtfBotInstanceProvider Instance { get; } = new();

    /// <summary>The exceptions reported to the runner, each as its text and stack on lines of their own.</summary>
    public IReadOnlyCollection<string> Exceptions => exceptions;

    public void ReportException(string textAndStack) => exceptions.Enqueue(textAndStack);

    public AtfBotCmd CreateCmd() => new();

    public bool TryRun() => false;
}

/// <summary>What the test runner is told to do: a command with its arguments, kept in a file of the data folder.</summary>
public sealed class AtfBotCmd
{
    public string Main { get; set; } = string.Empty;

    public string[] Args { get; set; } = [];

    public void Save(string path) => File.WriteAllText(path, JsonSerializer.Serialize(new { main = Main, args = Args }));
}
