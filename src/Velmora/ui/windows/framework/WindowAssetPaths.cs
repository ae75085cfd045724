namespace Velmora.UI;

/// <summary>
/// Turns the interface's asset identifiers into our content paths: window documents live in <c>windows/</c>, the
/// shared interface pieces in <c>windows/common/</c>; other identifiers are content paths already.
/// </summary>
public static class WindowAssetPaths
{
    public const string WindowsPrefabs = "UserInterface/Prefabs/WindowsPrefabs/";
    public const string CommonPrefabs = "UserInterface/Prefabs/CommonPrefabs/";

    public static string ToContentPath(string identifier)
    {
        if (identifier.StartsWith(WindowsPrefabs, StringComparison.Ordinal))
            return "windows/" + identifier[WindowsPrefabs.Length..];
        if (identifier.StartsWith(CommonPrefabs, StringComparison.Ordinal))
            return "windows/common/" + identifier[CommonPrefabs.Length..];
        return identifier;
    }
}
