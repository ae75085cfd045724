using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Injection;
using Velmora.Events;
using Velmora.State;

namespace Velmora.Game;

/// <summary>
/// Dresses its object for the running holiday with that holiday's decoration, or the "none" one. A decoration stays
/// for the life of the scene, so a holiday that begins meanwhile shows from the next load; on debug devices it is
/// replaced at once, so holidays switched from the debug tools show.
/// </summary>
public sealed class HolidaysPrefabsSelector : Behaviour
{
    public const string NoHoliday = "none";

    private readonly Action<Holiday_Event> onHolidayEvent;

    [Serialized] public Dictionary<string, AssetDocument?> prefabs = new(StringComparer.Ordinal);

    public GameObject? spawnedObject;

    public string eventName = NoHoliday;

    private HolidaysManager? manager;

    public HolidaysPrefabsSelector() => onHolidayEvent = OnHolidayEvent;

    /// <summary>A scene loaded where no holidays manager is bound (tools, tests) waits for a holiday event instead.</summary>
    [Inject]
    public void Init(HolidaysManager? manager = null) => this.manager = manager;

    public void SpawnPrefabs(string holidaysName)
    {
        if (GeneralConfigs.IsCheater && spawnedObject)
        {
            EngineObject.Destroy(spawnedObject!);
            spawnedObject = null;
        }
        if (spawnedObject)
            return;
        string key = prefabs.ContainsKey(holidaysName) ? holidaysName : NoHoliday;
        if (prefabs.GetValueOrDefault(key) is not { } template)
        {
            EngineLog.Warning("holydays " + key + " not found");
            return;
        }
        spawnedObject = template.Instantiate(Transform);
    }

    protected override void Start()
    {
        if (manager == null)
            return;
        var flag = manager.HolidayEventFlag;
        Apply(flag.IsGoing ? flag.HolidayInfo?.Name : null);
    }

    protected override void OnEnable() => EventManager.Subscribe(this, onHolidayEvent);

    protected override void OnDisable() => EventManager.Unsubscribe(onHolidayEvent);

    private void OnHolidayEvent(Holiday_Event holiday) => Apply(holiday.HolidayEventFlag.HolidayInfo?.Name);

    private void Apply(string? holidayName)
    {
        eventName = holidayName ?? NoHoliday;
        SpawnPrefabs(eventName);
    }
}
