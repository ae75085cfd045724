using Velmora.Configs;
using Velmora.Engine.Injection;
using Velmora.Engine.Preferences;
using Velmora.Events;

namespace Velmora.State.ABTest;

/// <summary>
/// The new beginning's test: its group picks the configuration variants (XML paths, the balance record, the upgrade
/// shop). The last group received outlives the process in a preference, so a start reads its variant before the
/// tester answers; a failed answer keeps it.
/// </summary>
public sealed class ABTestNewBeginning : ABTestBase, INewBeginningTest
{
    public const string Name = "NewBeginning_2023_January";
    public const string DefaultGroup = NewBeginningVariant.DefaultGroup;
    public const string UpgradesAssetPath = "Configs/Upgrades";
    public const string ConfigPostfixPrefsKey = "ABTestNewBeginning_ConfigPostfix";

    private string? _cachedTestGroup;

    public override string ConfId => Name;

    /// <summary>The group of the running controller's test; empty without a controller or before an answer.</summary>
    public static string TestGroupValue => ABTesterController.Instance?.NewBeginning.GetGroup() ?? string.Empty;

    /// <summary>The cached group changed in this run.</summary>
    public bool IsPathChanged { get; private set; }

    public bool IsDefaultGroup => _group.Length == 0 || _group == DefaultGroup;

    public string CachedTestGroup
    {
        get => _cachedTestGroup ??= PlayerPrefs.GetString(ConfigPostfixPrefsKey, string.Empty);
        set
        {
            if (value == CachedTestGroup)
                return;
            _cachedTestGroup = value;
            IsPathChanged = true;
            PlayerPrefs.SetString(ConfigPostfixPrefsKey, value);
        }
    }

    string? INewBeginningTest.CachedGroup => CachedTestGroup;

    public bool IsDefaultCachedTestGroup => CachedTestGroup == DefaultGroup;

    /// <summary>Empty for no group or the default one, else "TestGroup" and the cached group.</summary>
    public string ConfigPostfix => NewBeginningVariant.ConfigPostfix(CachedTestGroup);

    public string GetFullPathToConfigVariant(string defaultPath) => NewBeginningVariant.FullPathToConfigVariant(defaultPath, ConfigPostfix);

    protected override void OnDataResponseHandler()
    {
        if (_status == Corvane.ABTester.ABTester.AssignGroupResult.Status.fail)
            return;
        CachedTestGroup = _group;
        string postfix = ConfigPostfix;
        Variation?.SetVariationForAsset(UpgradesAssetPath, postfix.Length == 0 ? null : postfix);
        EventManager.Fire(new ABTestNewBeginningChange());
    }

    private static IResourceVariation? Variation =>
        ProjectContext.Current is { HasContainer: true } context ? context.Container.TryResolve<IResourceVariation>() : null;
}
