using System.Text.Json;
using System.Text.Json.Nodes;
using Corvane.Rozevez;
using Corvane.Rozevez.Records;

namespace Velmora.State.Rozevez;

/// <summary>
/// An event as a JSON object of its public fields, and back. Unlike the wire payload a null text stays null here,
/// so a held event reads back exactly as it was.
/// </summary>
public static class StatistEventJson
{
    public static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static JsonObject Write(EventBase evt)
    {
        var json = new JsonObject();
        foreach (var field in PayloadWriter.Fields(evt.GetType()))
            json[field.Name] = JsonSerializer.SerializeToNode(field.GetValue(evt), field.FieldType, Options);
        return json;
    }

    /// <summary>Overwrites each field a key names; keys naming no field are ignored, as an older build may have written them.</summary>
    /// <exception cref="JsonException">A value does not fit its field.</exception>
    public static void Read(JsonObject json, EventBase into)
    {
        var fields = PayloadWriter.Fields(into.GetType());
        foreach (var (key, value) in json)
        {
            var field = Array.Find(fields, f => f.Name == key);
            field?.SetValue(into, value?.Deserialize(field.FieldType, Options));
        }
    }
}
