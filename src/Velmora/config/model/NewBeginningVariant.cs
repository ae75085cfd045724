namespace Velmora.Configs;

/// <summary>Where the A/B test of the new beginning sends the configuration: the XML variant and the balance record.</summary>
public static class NewBeginningVariant
{
    public const string DefaultGroup = "A";

    /// <summary>Empty for the default group, else "TestGroup{group}".</summary>
    public static string ConfigPostfix(string? cachedGroup) =>
        string.IsNullOrEmpty(cachedGroup) || cachedGroup == DefaultGroup ? string.Empty : "TestGroup" + cachedGroup;

    public static string FullPathToConfigVariant(string defaultPath, string postfix) =>
        postfix.Length == 0 ? defaultPath : defaultPath + "." + postfix;

    /// <summary>The balance record's string id: the default one with "_" and the lower-cased group appended for a test group.</summary>
    public static string BalanceId(string defaultId, string? cachedGroup)
    {
        if (string.IsNullOrEmpty(cachedGroup) || cachedGroup == DefaultGroup)
            return defaultId;
        string id = defaultId + "_" + cachedGroup.ToLowerInvariant();
        return id.EndsWith('_') ? defaultId : id;
    }
}
