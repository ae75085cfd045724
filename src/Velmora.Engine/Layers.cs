namespace Velmora.Engine;

/// <summary>
/// The names of the object layers the game gives meaning to. Layers are plain numbers on a scene object; this is the
/// one place that says which number a name stands for.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;
    public const int Tech = 11;
    public const int IgnoreUpgradeBaker = 12;

    private static readonly (string Name, int Layer)[] Named =
    [
        ("Default", Default),
        ("UI", UI),
        ("tech", Tech),
        ("IgnoreUpgradeBaker", IgnoreUpgradeBaker),
    ];

    /// <summary>The number of the named layer (names are case-sensitive), or −1 for a name no layer has.</summary>
    public static int NameToLayer(string name)
    {
        foreach (var (layerName, layer) in Named)
            if (string.Equals(layerName, name, StringComparison.Ordinal))
                return layer;
        return -1;
    }

    /// <summary>The name of the layer, or an empty text for a number without one.</summary>
    public static string LayerToName(int layer)
    {
        foreach (var (layerName, number) in Named)
            if (number == layer)
                return layerName;
        return string.Empty;
    }

    /// <summary>A bit per layer, for the numbers of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params ReadOnlySpan<string> names)
    {
        int mask = 0;
        foreach (var name in names)
            if (NameToLayer(name) is var layer and >= 0)
                mask |= 1 << layer;
        return mask;
    }
}
