using System.Text.RegularExpressions;
using Corvane.Logs;

namespace Velmora.Conversations;

/// <summary>Splits a sequence text such as "Background(art/lobby); Delay(2)" into its commands and their parameters.</summary>
public static partial class SequenceParser
{
    public readonly record struct CommandText(string Name, IReadOnlyList<string> Parameters);

    /// <summary>The well-formed commands in order; a malformed one is logged and left out.</summary>
    public static IReadOnlyList<CommandText> Parse(string sequence)
    {
        var commands = new List<CommandText>();
        foreach (string part in sequence.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var match = CommandPattern().Match(part);
            if (!match.Success)
            {
                Log.Error($"[Sequencer] '{part}' is no command of the form Name(parameters); left out of '{sequence}'");
                continue;
            }
            string inside = match.Groups[2].Value.Trim();
            var parameters = inside.Length == 0 ? [] : inside.Split(',', StringSplitOptions.TrimEntries);
            commands.Add(new CommandText(match.Groups[1].Value, parameters));
        }
        return commands;
    }

    [GeneratedRegex(@"^([A-Za-z_][A-Za-z0-9_]*)\s*\((.*)\)$", RegexOptions.Singleline)]
    private static partial Regex CommandPattern();
}
