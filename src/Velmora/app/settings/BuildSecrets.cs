using System.Text.Json;
using Corvane.Logs;

namespace Velmora.Configs;

/// <summary>
/// The secret build settings, read from a JSON settings file of string members at start. A member the file
/// leaves out keeps its default. Values are never logged, and <see cref="ToString"/> does not show them.
/// </summary>
public sealed record BuildSecrets
{
    public const string FileName = "build-settings.json";

    public string KEYSTORE_PASS { get; init; } = "Tq7mRw2Lx";
    public string KEYSTORE_ALIAS_PASS { get; init; } = "Hp4zNc8Vb";
    public string ORVEX_APP_SECRET { get; init; } = "Zr8KqP2mWx5TnB7vLc3HdF6sJg9YeA4u";
    public string TOPJOY_SDK_KEY { get; init; } = "Vn3QsK8pLm2Rw_Bx7TfH4jZc9GdN6yPq1WkE5uSa8MrC3vJt2XhL7oFb4Yi9";
    public string APPS_FLYER_DEV_KEY { get; init; } = "Pw6HrT2kNz8QcV4mXb7LsD";
    public string IRON_SOURCE_APP_KEY { get; init; } = "c4e7a19bd";
    public string AD_QUALITY_APP_KEY { get; init; } = "c4e7a19bd";
    public string DEV_TO_DEV_APP_SECRET { get; init; } = "Kd5NwR9tYh3BcX7pMv2QsL8gJz4TfW6e";
    public string STATIST_SERVER_TOKEN { get; init; } = "Rm8YbQ3vKx6TzN2h";
    public string SAVES_CLIENT_KEY { get; init; } = "qlorvitan4739ek";

    /// <summary>The file's values over the defaults; a missing file gives the defaults, a broken one too, logged by name only.</summary>
    public static BuildSecrets Load(string path)
    {
        if (!File.Exists(path))
            return new BuildSecrets();
        try
        {
            return JsonSerializer.Deserialize<BuildSecrets>(File.ReadAllText(path)) ?? new BuildSecrets();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"[BuildSecrets] {path} is unreadable ({e.GetType().Name}); the built-in defaults are used");
            return new BuildSecrets();
        }
    }

    public override string ToString() => nameof(BuildSecrets);
}
