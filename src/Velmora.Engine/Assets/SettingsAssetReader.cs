/*
 * Turns a JSON document into a typed settings object: the root is checked before an instance is
 * made, ValueReader then fills its members, and a null result has its reason logged under the
 * resource path.
 */
using System.Text.Json;
using Velmora.Engine.Resources;

namespace Velmora.Engine.Assets;

/// <summary>Reads a settings document into a new instance of the asked settings class.</summary>
internal sealed class SettingsAssetReader : IResourceReader
{
    private static readonly string[] SettingsExtensions = [".json"];

    public IReadOnlyList<string> Extensions => SettingsExtensions;

    /// <summary>
    /// Abstract classes, SettingsAsset itself among them, are refused because Read has to create an
    /// instance.
    /// </summary>
    public bool CanRead(Type assetType) => typeof(SettingsAsset).IsAssignableFrom(assetType) && !assetType.IsAbstract;

    public Asset? Read(ResourceFile file, Type assetType, ResourceStore store)
    {
        var log = new AuthoringLog(file.ResourcePath);
        if (!TryReadFields(File.ReadAllText(file.FullPath), log, $"settings of {assetType.Name}", out var root))
            return null;
        SettingsAsset settings;
        try
        {
            settings = (SettingsAsset)Activator.CreateInstance(assetType, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            log.Error($"{assetType.Name} has no constructor without parameters");
            return null;
        }
        // Without a scope, a {"ref": …} value is logged as an error. A bad field does not fail the
        // load: "fast" for a float keeps what the constructor set.
        new ValueReader(log, scope: null, store).Populate(settings, root, assetType.Name);
        return settings;
    }

    /// <summary>The document's root object of fields; false once the reason was logged.</summary>
    internal static bool TryReadFields(string json, AuthoringLog log, string what, out JsonElement root)
    {
        if (!JsonValues.TryParse(json, out root, out var problem))
        {
            log.Error(problem);
            return false;
        }
        // Valid JSON such as [1, 2] stops here, since Populate's EnumerateObject throws on
        // anything but an object.
        if (root.ValueKind == JsonValueKind.Object)
            return true;
        log.Error($"{what} are an object of its fields, not {JsonValues.Describe(root)}");
        return false;
    }
}
