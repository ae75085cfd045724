using System.Text.Json;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Resources;
using Velmora.Tests.Foundation.Support;

namespace Velmora.Tests.Engagement.Notifications.Legacy;

/// <summary>
/// Push notification data sets written by the tests: each is a document in a folder of its own, which the data set
/// service finds where the game would look for the authored one.
/// </summary>
public sealed class LegacyFixture : IResourceVariation, IDisposable
{
    private const string DataSetPath = "Configs/DataSets/PushNotifications";

    private readonly TempFolder folder = new();
    private readonly World fixtureWorld;
    private string? current;
    private int written;

    /// <summary>The world current when it is made stays current.</summary>
    public LegacyFixture()
    {
        var gameWorld = World.Current;
        fixtureWorld = new World(new WorldOptions { ContentRoot = folder.Path, PersistentDataPath = folder.Path });
        gameWorld.MakeCurrent();
    }

    /// <summary>One record of the document; the defaults make a delay-based reminder in the Lives channel.</summary>
    public static Dictionary<string, object> Record(string id, string mechanic = "GameRemind", string type = "Required", int delay = 0,
        bool canBeDisabled = true, int fixedDay = 0, int fixedTime = 0, string minLevel = "", string maxLevel = "", string channel = "Lives",
        string title = "Fixture/Title", string text = "Fixture/Text") => new()
        {
            ["Id"] = id,
            ["Index"] = 0,
            ["LayoutId"] = "layout",
            ["Title"] = title,
            ["Text"] = text,
            ["IconSmall"] = "small",
            ["IconLarge"] = "large",
            ["BackImage"] = "back",
            ["LeftImage"] = "left",
            ["RightImage"] = "right",
            ["Emoji"] = "",
            ["EmojiIcon"] = "fire",
            ["Type"] = type,
            ["Channel"] = channel,
            ["Group"] = "Default",
            ["Mechanic"] = mechanic,
            ["CanBeDisabled"] = canBeDisabled,
            ["TimeDelay"] = delay,
            ["MinLevel"] = minLevel,
            ["MaxLevel"] = maxLevel,
            ["FixedDay"] = fixedDay,
            ["FixedTime"] = fixedTime,
            ["ReturnType"] = "None",
            ["IsFirstReturn"] = false,
        };

    public static Dictionary<string, object> Slot(float start, float end) => new() { ["Id"] = $"{start}-{end}", ["StartTime"] = start, ["EndTime"] = end };

    public static Dictionary<string, object> Trigger(string level) => new() { ["Id"] = level, ["Level"] = level };

    /// <summary>The data set service over a new document.</summary>
    public ApplicationConfig<PushNotificationsDataSet> DataSet(IEnumerable<object> records, IEnumerable<object>? slots = null, IEnumerable<object>? triggers = null)
    {
        var document = new Dictionary<string, object>
        {
            ["NotificationsList"] = records.ToList(),
            ["TimeSlotsList"] = (slots ?? []).ToList(),
            ["PermissionsTriggersList"] = (triggers ?? []).ToList(),
        };
        current = "set" + ++written;
        File.WriteAllText(Path.Combine(folder.Path, current + ".json"), JsonSerializer.Serialize(document));
        var remote = new LocalRemoteConfigProvider(Path.Combine(folder.Path, "no-remote.json"));
        return new ApplicationConfig<PushNotificationsDataSet>(new ConfigJsonProviderCreator(remote, this).Create(), abTest: null);
    }

    public TextAsset? ResolveAsset(string path) => ResolveAsset<TextAsset>(path);

    public T? ResolveAsset<T>(string path) where T : Asset =>
        path == DataSetPath && current != null ? ResourceStore.Of(fixtureWorld).Load<T>(current) : Resources.Load<T>(path);

    /// <summary>The fixture's documents have no variants.</summary>
    public void SetVariationForAsset(string asset, string? variation)
    {
    }

    public string? GetVariationForAsset(string asset) => null;

    public void Dispose() => folder.Dispose();
}
