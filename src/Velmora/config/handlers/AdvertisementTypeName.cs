using game;

namespace Velmora.Configs;

/// <summary>
/// The saved ad state and the configuration name ad types by their exact text; a numeric text or another letter
/// case would slip through <see cref="Enum.TryParse{TEnum}(string, out TEnum)"/> as a type that was never meant.
/// </summary>
public static class AdvertisementTypeName
{
    private static readonly Dictionary<string, EnumAdvertisementType> ByName =
        Enum.GetValues<EnumAdvertisementType>().ToDictionary(type => type.ToString(), StringComparer.Ordinal);

    public static bool TryParse(string name, out EnumAdvertisementType type) => ByName.TryGetValue(name, out type);
}
