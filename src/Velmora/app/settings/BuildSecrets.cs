using System.Text.Json;
using Corvane.Logs;
using Velmora.Engine.Preferences;

namespace Velmora.Configs;

/// <summary>
/// The secret build settings, read from a JSON settings file of string members at start, or else from the
/// environment variable of the member's name with the prefix <see cref="EnvironmentPrefix"/>. None is built in: a
/// member given by neither stays empty, and what needs it stays off. Values are never logged, and
/// <see cref="ToString"/> does not show them.
/// </summary>
[DataFolderEntry(FileName, DataFolderEntryKind.Given, MaxBytes = MaxBytes)]
public sealed record BuildSecrets
{
    public const string FileName = "build-settings.json";
    public const string EnvironmentPrefix = "VELMORA_";

    /// <summary>Some fifty times a file that gives every setting a value of a thousand characters.</summary>
    public const long MaxBytes = 1 << 20;

    public string KEYSTORE_PASS { get; init; } = string.Empty;
    public string KEYSTORE_ALIAS_PASS { get; init; } = string.Empty;
    public string ORVEX_APP_SECRET { get; init; } = string.Empty;
    public string TOPJOY_SDK_KEY { get; init; } = string.Empty;
    public string APPS_FLYER_DEV_KEY { get; init; } = string.Empty;
    public string IRON_SOURCE_APP_KEY { get; init; } = string.Empty;
    public string AD_QUALITY_APP_KEY { get; init; } = string.Empty;
    public string DEV_TO_DEV_APP_SECRET { get; init; } = string.Empty;
    public string STATIST_SERVER_URL { get; init; } = string.Empty;
    public string STATIST_SERVER_TOKEN { get; init; } = string.Empty;
    public string SAVES_CLIENT_KEY { get; init; } = string.Empty;
    /// <summary>The debug log mailer's outgoing mail server, its sender account and that account's password.</summary>
    public string LOGS_SMTP_SERVER { get; init; } = string.Empty;
    public string LOGS_SENDER { get; init; } = string.Empty;
    public string LOGS_SENDER_PASSWORD { get; init; } = string.Empty;

    private readonly HashSet<string> noticed = new(StringComparer.Ordinal);

    /// <summary>
    /// Whether the named secret has a value. A feature that needs a missing one stays off, and says so once per
    /// setting, by name only.
    /// </summary>
    public bool IsSet(string setting)
    {
        var member = typeof(BuildSecrets).GetProperty(setting) ?? throw new ArgumentException($"[BuildSecrets] no secret named {setting}", nameof(setting));
        if (!string.IsNullOrEmpty((string?)member.GetValue(this)))
            return true;
        lock (noticed)
        {
            if (noticed.Add(setting))
                Velmora.Engine.EngineLog.Warning($"[BuildSecrets] {setting} is not set in {FileName} or {EnvironmentPrefix}{setting}; what needs it stays off");
        }
        return false;
    }

    /// <summary>The file's values, then the environment's for what the file leaves empty; a broken file is logged by name only.</summary>
    public static BuildSecrets Load(string path) => FromEnvironment(ReadFile(path));

    private static BuildSecrets ReadFile(string path)
    {
        if (!File.Exists(path))
            return new BuildSecrets();
        try
        {
            return JsonSerializer.Deserialize<BuildSecrets>(DataFolder.ReadAllText(path, MaxBytes)) ?? new BuildSecrets();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"[BuildSecrets] {path} is unreadable ({e.GetType().Name}); its values are not used");
            return new BuildSecrets();
        }
    }

    private static BuildSecrets FromEnvironment(BuildSecrets secrets)
    {
        foreach (var member in typeof(BuildSecrets).GetProperties())
        {
            if (member.PropertyType != typeof(string) || !string.IsNullOrEmpty((string?)member.GetValue(secrets)))
                continue;
            if (Environment.GetEnvironmentVariable(EnvironmentPrefix + member.Name) is { Length: > 0 } value)
                member.SetValue(secrets, value);
        }
        return secrets;
    }

    public override string ToString() => nameof(BuildSecrets);
}
