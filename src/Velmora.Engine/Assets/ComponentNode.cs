using System.Text.Json;

namespace Velmora.Engine.Assets;

/// <summary>A component by type name (short or full) with its serialized fields as written, read against the type when instantiated.</summary>
public sealed record ComponentNode(string Type, bool? Enabled, JsonElement? Fields);
