namespace Velmora.Engine.Resources;

/// <summary>Something loaded by path from the content folder; the store hands out one instance per path until it is unloaded.</summary>
[IndexedSubclasses]
public abstract class Asset
{
    /// <summary>The path it was loaded by: relative to the content folder, without extension.</summary>
    public string ResourcePath { get; internal set; } = string.Empty;

    /// <summary>True once released from the store; a later load of the same path makes a new instance.</summary>
    public bool IsUnloaded { get; internal set; }

    public override string ToString() => $"{GetType().Name} {ResourcePath}";
}
