using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>A window the cache prepares beforehand when its decision holds.</summary>
public sealed class ConditionalWindowConfig
{
    [Serialized]
    public ScriptableDecision? decision;

    /// <summary>The window's asset identifier.</summary>
    [Serialized]
    public string prefabPath = string.Empty;
}
