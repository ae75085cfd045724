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

    /// <summary>Where a part of the interface lies while a camera takes its picture, apart from what the screen shows.</summary>
    public const int UIRender = 13;

    /// <summary>Where the renderers a reveal pictures lie while its baker's camera takes the picture; nothing else is ever on it.</summary>
    public const int UpgradeBake = 14;

    /// <summary>A mask of every layer.</summary>
    public const int Everything = -1;

    private static readonly (string Name, int Layer)[] Named =
    [
        ("Default", Default),
        ("UI", UI),
        ("tech", Tech),
        ("IgnoreUpgradeBaker", IgnoreUpgradeBaker),
        ("ui_render", UIRender),
        ("upgrade_bake", UpgradeBake),
    ];

    /// <summary>The number of the named layer (names are case-sensitive), or −1, logged, for a name no layer has.</summary>
    public static int NameToLayer(string name)
    {
        int layer = Find(name);
        if (layer < 0)
            EngineLog.Error($"[Layers] No layer is named '{name}'");
        return layer;
    }

    private static int Find(string name)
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

    /// <summary>Whether the mask has the layer's bit; a number that is no layer is in no mask.</summary>
    public static bool InMask(int mask, int layer) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;

    /// <summary>A bit per layer, for the numbers of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params ReadOnlySpan<string> names)
    {
        int mask = 0;
        foreach (var name in names)
            if (Find(name) is var layer and >= 0)
                mask |= 1 << layer;
        return mask;
    }
}
