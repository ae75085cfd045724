using System.Text.Json;

namespace AutoBot;

/// <summary>Stand-in until the test bot is built: commands can be written for it, and it never runs.</summary>
public sealed class AtfBotInstanceProvider
{
    public static AtfBotInstanceProvider Instance { get; } = new();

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
