using System.Collections.Concurrent;

namespace Velmora.Conversations;

/// <summary>Finds the class of a command by its name, as the sequences of the database name them.</summary>
public static class SequencerCommandTypes
{
    public const string Namespace = "Velmora.Conversations.SequencerCommands";

    public const string ClassPrefix = "SequencerCommand";

    private static readonly ConcurrentDictionary<string, Type?> Types = new(StringComparer.Ordinal);

    /// <summary>The command's class, or null when the game has none of that name.</summary>
    public static Type? Find(string commandName) => Types.GetOrAdd(commandName, static name =>
    {
        var type = typeof(SequencerCommand).Assembly.GetType($"{Namespace}.{ClassPrefix}{name}", throwOnError: false);
        return type != null && !type.IsAbstract && typeof(SequencerCommand).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) != null
            ? type
            : null;
    });

    public static SequencerCommand? Create(string commandName) =>
        Find(commandName) is { } type ? (SequencerCommand?)Activator.CreateInstance(type) : null;
}
