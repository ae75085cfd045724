using Corvane.Config;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.ContentPacker;

/// <summary>The two numbers a string id becomes in a bundle, taken from the store that reads it back.</summary>
public static class StringIds
{
    /// <summary>Longer ids do not fit the store's hash buffer once the numeric id's suffix is added.</summary>
    public const int MaxLength = 249;

    public static uint ID(string strid) => ConfigStore.ID(strid);

    public static uint Hash(string strid) => strid.ToCrc32();
}
