/*
 * Keeps the last data set that parsed, reading its text through the JSON provider.
 * NewConfigAvailable gates the work: LoadConfig returns at once while it is false. A path update
 * only raises the flag, whereas an A/B change raises it and loads immediately.
 */
using System.Text.Json;
using Corvane.Logs;
using Velmora.Events;

namespace Velmora.Configs;

/// <summary>One parsed data set, loaded at creation and again at every A/B update; a text that does not parse keeps the previous set.</summary>
public sealed class ApplicationConfig<TConfig> : IApplicationConfig where TConfig : class
{
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    private readonly ConfigJsonProvider jsonProvider;
    private TConfig? dataSet;

    public ApplicationConfig(ConfigJsonProvider jsonProvider, IConfigABTest? abTest)
    {
        this.jsonProvider = jsonProvider;
        jsonProvider.OnPathUpdated += () => NewConfigAvailable = true;
        if (abTest != null)
            abTest.OnABTestUpdated += OnABUpdate;
        EventManager.Subscribe<ABTestNewBeginningChange>(this, _ => OnABUpdate());
        // The flag must be raised before the call, or LoadConfig would return without loading.
        NewConfigAvailable = true;
        LoadConfig();
    }

    public TConfig? DataSet
    {
        get
        {
            // Reading loads only while no set is held; after that a path update alone does not
            // replace the set, and LoadConfig must be called to take it up.
            if (dataSet == null && NewConfigAvailable)
                LoadConfig();
            return dataSet;
        }
    }

    public string? ConfigPath { get; set; }

    public bool NewConfigAvailable { get; set; }

    public bool IsDefaultConfig { get; set; }

    public void LoadConfig()
    {
        if (!NewConfigAvailable)
            return;
        string? json = jsonProvider.LoadConfigJson(typeof(TConfig), out string path);
        // Leaving before the assignments keeps the set, its path and the default mark from the
        // earlier load together.
        if (Parse(json) is not { } parsed)
        {
            Log.Error("Can't parse config from Json for type " + typeof(TConfig).Name + ". Json: " + json);
            return;
        }
        dataSet = parsed;
        ConfigPath = path;
        IsDefaultConfig = path.ToLowerInvariant() == jsonProvider.GetDefaultConfigPath(typeof(TConfig))?.ToLowerInvariant();
    }

    private void OnABUpdate()
    {
        NewConfigAvailable = true;
        LoadConfig();
    }

    private static TConfig? Parse(string? json)
    {
        if (string.IsNullOrEmpty(json))
            return null;
        try
        {
            // The JSON literal null also deserialises to null, so it counts as a failed parse like
            // malformed text.
            return JsonSerializer.Deserialize<TConfig>(json, JsonOptions);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
