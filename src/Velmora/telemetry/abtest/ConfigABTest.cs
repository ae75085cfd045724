using System.Collections;
using System.Globalization;
using System.Xml.Serialization;
using Corvane.Logs;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Preferences;
using Velmora.State;

namespace Velmora.Telemetry;

/// <summary>
/// The remote A/B parameters: fetched once Firebase is ready, kept in the "firebase" cache for the next start, applied
/// to the resource variation and to a few string parameters, with the player's test group. A start waits for them a
/// limited time: the cached parameters, or none on a first start, stay in force past it.
/// </summary>
public sealed class ConfigABTest : IConfigABTest
{
    public const float SecondsLimitToFirstLoadParams = 15f;
    public const float SecondsLimitToLoadParams = 4f;
    public const string TestGroupKey = "test_group";
    public const string DefaultGroupName = "default";
    public const string NewBeginningGroupName = "new_beginning";
    public const string ParametresSourcePreference = "ConfigABTest_ParametresSource";

    private static readonly string[] StringParameterKeys = ["level_upgrades_asset_variant", "ab_test_bank"];

    private readonly Info[] info = [new Info("Configs/Upgrades", "configs_upgrades_variant")];
    private readonly Dictionary<string, string?> stringValuesDictionary = StringParameterKeys.ToDictionary(key => key, _ => (string?)null);
    private readonly IResourceVariation resourceVariation;
    private readonly IRemoteConfigProvider remoteConfigProvider;
    private readonly RemoteParametersCache cache;
    private StatusEnum _status;
    private bool _isRequested;
    private bool _isCachedLoaded;

    public ConfigABTest(IResourceVariation resourceVariation, IRemoteConfigProvider remoteConfigProvider, ICoroutineRunner coroutineRunner)
    {
        this.resourceVariation = resourceVariation;
        this.remoteConfigProvider = remoteConfigProvider;
        cache = new RemoteParametersCache(DataFolder.PathOf(RemoteParametersCache.FileName));
        switch (ABParametresSource)
        {
            case ABParametresSourceEnum.GroupNewBeginning:
                SetFixedGroup(isAlternativeVariant: true, NewBeginningGroupName);
                return;
            case ABParametresSourceEnum.GroupDefault:
                SetFixedGroup(isAlternativeVariant: false, DefaultGroupName);
                return;
        }
        // Cached parameters without a group are final: a player left out of the tests once (no group answered, a
        // first start that timed out, an unreadable cache) stays out, so that no player changes variant mid-play.
        if (CheckCacheExist())
        {
            LoadRemoteConfigs();
            if (ABGroup.Length == 0)
                _status = StatusEnum.Ready;
        }
        if (_status == StatusEnum.Ready)
            return;
        _status = StatusEnum.WaitFirebaseReady;
        coroutineRunner.StartCoroutine(WaitForParametres());
    }

    public enum StatusEnum
    {
        None = 0,
        WaitFirebaseReady = 1,
        WaitFetching = 2,
        Ready = 3,
        TimeOut = 4,
    }

    public enum ABParametresSourceEnum
    {
        None = 0,
        Firebase = 1,
        GroupDefault = 2,
        GroupNewBeginning = 3,
    }

    public event Action? OnABTestUpdated;

    /// <summary>
    /// Where the parameters come from, read once from the preference: by default the remote configuration on a
    /// device (the desktop is one) and the default group in the editor. A change is saved with the preferences at once.
    /// </summary>
    public static ABParametresSourceEnum ABParametresSource
    {
        get => Shared.Source ??= ReadParametresSource();
        set
        {
            if (ABParametresSource == value)
                return;
            Shared.Source = value;
            PlayerPrefs.SetInt(ParametresSourcePreference, (int)value);
            PlayerPrefs.Save();
        }
    }

    /// <summary>The player's test group as the parameters name it; empty until they do.</summary>
    public static string ABGroup
    {
        get => Shared.Group;
        private set => Shared.Group = value;
    }

    public bool IsReady => _status is StatusEnum.Ready or StatusEnum.TimeOut;

    public StatusEnum Status => _status;

    /// <summary>Both statics belong to the world, so that games side by side in one process keep their own.</summary>
    private static SharedState Shared => World.Current.Service(static _ => new SharedState());

    public void Request()
    {
        if (_isRequested || _status == StatusEnum.Ready)
            return;
        _isRequested = true;
        if (FirebaseController.FirebaseReadyToUse)
        {
            DoRequest();
            return;
        }
        Log.Info("Wait until backend is initialized before requesting A/B config");
        FirebaseController.OnInitialized += OnFirebaseInitialized;
    }

    public string? GetStringVariant(string key) => stringValuesDictionary.GetValueOrDefault(key);

    public bool CheckCacheExist() => cache.Exists;

    /// <summary>Firebase reports the end of its start, ready or not; a start that failed may be followed by one that succeeds.</summary>
    private void OnFirebaseInitialized()
    {
        if (!FirebaseController.FirebaseReadyToUse)
            return;
        FirebaseController.OnInitialized -= OnFirebaseInitialized;
        DoRequest();
    }

    private void DoRequest()
    {
        Log.Info("Request remote config for A/B test");
        if (!FirebaseController.FirebaseReadyToUse)
            return;
        if (_status != StatusEnum.TimeOut)
            _status = StatusEnum.WaitFetching;
        remoteConfigProvider.OnRequestCompleted += OnFetchCompleted;
        remoteConfigProvider.FetchConfig();
    }

    /// <summary>The provider's current values count whether or not the fetch brought new ones.</summary>
    private void OnFetchCompleted(bool updated)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote config for A/B test updated: {0} // status = {1}", updated, _status));
        remoteConfigProvider.OnRequestCompleted -= OnFetchCompleted;
        // After the time limit the run goes on with what it had: a late answer changes nothing until the next start.
        if (_status is StatusEnum.Ready or StatusEnum.TimeOut)
            return;
        if (ABParametresSource == ABParametresSourceEnum.Firebase)
            SaveRemoteConfigs();
        OnABTestUpdated?.Invoke();
        Log.Info("ConfigABTest: parametres loaded");
        _status = StatusEnum.Ready;
    }

    private IEnumerator WaitForParametres()
    {
        yield return null;
        double timeStartWaiting = Time.RealtimeSinceStartup;
        double limit = _isCachedLoaded ? SecondsLimitToLoadParams : SecondsLimitToFirstLoadParams;
        while (_status != StatusEnum.Ready && Time.RealtimeSinceStartup - timeStartWaiting < limit)
            yield return null;
        if (_status == StatusEnum.Ready)
            yield break;
        if (_isCachedLoaded)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "ConfigABTest: parametres waiting timeout / status to this moment is [{0}]. Used cached data!", _status));
        }
        else
        {
            EngineLog.Warning(string.Format(CultureInfo.InvariantCulture, "ConfigABTest: parametres waiting timeout / status to this moment is [{0}]. No cached data!", _status));
            SaveRemoteConfigs();
        }
        _status = StatusEnum.TimeOut;
    }

    private void SaveRemoteConfigs()
    {
        var items = ProviderItems();
        try
        {
            cache.Write(items);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error("[ConfigABTest] could not write " + cache.Path + ", the parameters hold for this run only: " + e.Message);
        }
        SetConfigVariants(ToValues(items));
    }

    private void LoadRemoteConfigs()
    {
        Dictionary<string, string?> values;
        try
        {
            values = cache.Read();
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture,
                "ConfigABTest: Error found upon loading remote configs cache XML file in {0}\nWill use default values instead.\n\nError: {1}", cache.Path, e.Message));
            SetTestConfigVariants(false);
            return;
        }
        SetConfigVariants(values);
        _isCachedLoaded = true;
    }

    /// <summary>Every key the provider lists, in its order, with its text; none before its first finished fetch.</summary>
    private List<DictionaryItem> ProviderItems() =>
        (remoteConfigProvider.GetKeys() ?? []).Select(key => new DictionaryItem { Id = key, Value = remoteConfigProvider.GetString(key, string.Empty) }).ToList();

    private static Dictionary<string, string?> ToValues(IEnumerable<DictionaryItem> items)
    {
        var values = new Dictionary<string, string?>();
        foreach (var item in items)
            values[item.Id!] = item.Value;
        return values;
    }

    /// <summary>Parameters without a value keep what they had; a group key present sets the group, to empty as well.</summary>
    private void SetConfigVariants(IReadOnlyDictionary<string, string?> values)
    {
        foreach (var entry in info)
        {
            if (values.GetValueOrDefault(entry.RemoteKey) is not { Length: > 0 } variant)
                continue;
            Log.Info("Apply A/B test variant " + variant + " to config " + entry.Resource);
            resourceVariation.SetVariationForAsset(entry.Resource, variant);
        }
        foreach (string key in StringParameterKeys)
        {
            if (values.GetValueOrDefault(key) is not { Length: > 0 } value)
                continue;
            Log.Info("Apply A/B test string parameter [" + key + "] load from config as [" + value + "]");
            stringValuesDictionary[key] = value;
        }
        if (values.TryGetValue(TestGroupKey, out string? group))
            ABGroup = group ?? string.Empty;
    }

    private void SetTestConfigVariants(bool isAlternativeVariant)
    {
        string? variation = isAlternativeVariant ? NewBeginningGroupName : null;
        foreach (var entry in info)
            resourceVariation.SetVariationForAsset(entry.Resource, variation);
        foreach (string key in StringParameterKeys)
            stringValuesDictionary[key] = variation;
        ABGroup = string.Empty;
    }

    private void SetFixedGroup(bool isAlternativeVariant, string group)
    {
        _status = StatusEnum.Ready;
        SetTestConfigVariants(isAlternativeVariant);
        ABGroup = group;
    }

    /// <summary>A value the preference holds that names no source counts as missing.</summary>
    private static ABParametresSourceEnum ReadParametresSource()
    {
        if (PlayerPrefs.HasKey(ParametresSourcePreference) && PlayerPrefs.GetInt(ParametresSourcePreference) is var stored
            && Enum.IsDefined((ABParametresSourceEnum)stored))
            return (ABParametresSourceEnum)stored;
        return Utils.Platform.IsEditor() ? ABParametresSourceEnum.GroupDefault : ABParametresSourceEnum.Firebase;
    }

    /// <summary>A remote parameter that selects the variation of one asset.</summary>
    public sealed record Info(string Resource, string RemoteKey);

    /// <summary>One parameter of the cache file: its key and its text, none when the file gives no value.</summary>
    public sealed class DictionaryItem
    {
        [XmlAttribute("id")]
        public string? Id { get; set; }

        [XmlAttribute("value")]
        public string? Value { get; set; }
    }

    private sealed class SharedState
    {
        public ABParametresSourceEnum? Source { get; set; }

        public string Group { get; set; } = string.Empty;
    }
}
