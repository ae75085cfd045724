namespace Velmora.Conversations;

/// <summary>The dialogue system's text variables, which UIs use to keep state across a record and an apply.</summary>
public sealed class VariableStore
{
    /// <summary>Holds the title of the conversation started last.</summary>
    public const string ConversationVariable = "Conversation";

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public bool Contains(string name) => values.ContainsKey(name);

    /// <summary>The variable's text; empty when it was never set.</summary>
    public string GetText(string name) => values.TryGetValue(name, out var value) ? value : string.Empty;

    public void SetText(string name, string value) => values[name] = value;

    public bool Remove(string name) => values.Remove(name);

    public void Clear() => values.Clear();
}
