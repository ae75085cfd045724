using Velmora.Engine;

namespace Velmora.Sdk;

/// <summary>
/// devtodev on the desktop: records its start, the user id, the active user's properties, the level, level-ups,
/// custom events and tutorial markers. The app secret is taken but never kept.
/// </summary>
public sealed class DevToDevStandIn
{
    private readonly DevToDevStandInOptions options;
    private readonly Dictionary<string, string> userProperties = new(StringComparer.Ordinal);

    private DevToDevStandIn(DevToDevStandInOptions options) => this.options = options;

    public static DevToDevStandIn Current => World.Current.Service(static _ => new DevToDevStandIn(new DevToDevStandInOptions()));

    public string? AppId { get; private set; }

    public bool HasAppSecret { get; private set; }

    public int Initializations { get; private set; }

    public string? UserId { get; private set; }

    public int? CurrentLevel { get; private set; }

    public IReadOnlyDictionary<string, string> UserProperties => userProperties;

    public CallRecord<int> LevelUps { get; } = new();

    public CallRecord<DevToDevEvent> Events { get; } = new();

    /// <summary>The tutorial steps marked, with the SDK's own markers for start (−1), finish (−2) and skip (0).</summary>
    public CallRecord<int> TutorialSteps { get; } = new();

    public static DevToDevStandIn Install(World world, DevToDevStandInOptions options) =>
        StandInService.Install(world, _ => new DevToDevStandIn(options));

    public void Initialize(string appId, string appSecret)
    {
        Initializations++;
        AppId = appId;
        HasAppSecret = appSecret.Length > 0;
    }

    public void SetUserId(string userId)
    {
        if (options.UserIdThrows)
            throw new InvalidOperationException("devtodev is not initialised");
        UserId = userId;
    }

    public void SetActiveUserProperty(string key, string value) => userProperties[key] = value;

    public void SetCurrentLevel(int level) => CurrentLevel = level;

    public void LevelUp(int level) => LevelUps.Add(level);

    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? parameters) => Events.Add(new DevToDevEvent(name, ParameterCopy.Of(parameters)));

    public void Tutorial(int step) => TutorialSteps.Add(step);
}
