using System.Text.Json;
using System.Text.Json.Serialization;

namespace Corvane.Atf;

/// <summary>A report's text: its tag, and for most kinds a space and the JSON of the message's own fields.</summary>
public abstract class AtfProtocolMessage(string type)
{
    [JsonIgnore]
    public string Type { get; } = type;

    public string Serialize() => Type + " " + JsonSerializer.Serialize(this, GetType(), AtfJson.Options);

    /// <summary>The text sent to the runner; the tag alone unless the kind says otherwise.</summary>
    public virtual string Text() => Type;
}
