using System.Collections;
using Velmora.Engine;

namespace Velmora.Events;

/// <summary>
/// Ties the bus to the frame loop and to scene loading: cleans up pending removals every
/// <see cref="EventManager.CleanUpInterval"/> seconds of scaled time, drops the subscriptions of destroyed scene
/// scripts after each scene load, and carries out the game reloads that are asked for on the bus.
/// </summary>
public sealed class EventHelper : Behaviour
{
    public const string ObjectName = "[EventHelper]";

    public const string RestartScene = "RestartScene";

    private const int InitialCapacity = 100;

    private readonly Dictionary<Type, string> typeCache = new();
    private float cleanupTimer;
    private SceneRegistry? scenes;

    /// <summary>The debug listing, one entry per event type, filled only by <see cref="Fill"/>.</summary>
    public List<EventData> Events { get; } = new(InitialCapacity);

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        SubscribeToLogged();
    }

    protected override void OnEnable()
    {
        scenes = World.Current.Scenes;
        scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDisable()
    {
        if (scenes != null)
            scenes.SceneLoaded -= OnSceneLoaded;
        scenes = null;
    }

    protected override void Update() => TryCleanUp();

    /// <summary>The test comes before the addition, so a frame's own time counts from the next frame on.</summary>
    private void TryCleanUp()
    {
        if (cleanupTimer > EventManager.CleanUpInterval)
        {
            EventManager.Instance.CleanUp();
            cleanupTimer = 0;
        }
        else
        {
            cleanupTimer += Time.DeltaTime;
        }
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => EventManager.Instance.CheckHandlersOnLoad();

    private void SubscribeToLogged()
    {
        EventManager.Subscribe<System_Reload>(this, GameReload);
        EventManager.Subscribe<System_Reload_Async>(this, GameReloadAsync);
    }

    private void GameReload(System_Reload _) => World.Current.Scenes.Load(RestartScene);

    /// <summary>The dispatch returns once the reload has started; the routine goes on in later frames.</summary>
    private void GameReloadAsync(System_Reload_Async _) => StartRoutine(ReloadThenAnnounce());

    /// <summary>
    /// A routine rather than a task so that it resumes on the frame loop whoever fired. Scene loads complete at once
    /// in this engine; the done event still waits one frame so that the new scene's objects have started.
    /// </summary>
    private static IEnumerator ReloadThenAnnounce()
    {
        World.Current.Scenes.Load(RestartScene);
        yield return null;
        EventManager.Fire(new System_Reload_Async_Done());
    }

    /// <summary>Lists the watchers of every event type; for debugging tools.</summary>
    public void Fill()
    {
        foreach (var (type, list) in EventManager.Instance.Handlers)
        {
            var entry = GetEventData(type);
            if (entry == null)
            {
                entry = new EventData(type);
                Events.Add(entry);
            }
            FillEvent(list, entry);
        }
    }

    /// <summary>Writes every event type with watchers and each of its watchers to the engine log.</summary>
    public void CheckEventHandlers()
    {
        foreach (var (type, list) in EventManager.Instance.Handlers)
        {
            if (list.Watchers.Count == 0)
                continue;
            EngineLog.Info(type.FullName ?? type.Name);
            foreach (var watcher in list.Watchers)
                EngineLog.Info($"{type.FullName} => {(watcher == null ? "null" : GetTypeNameFromCache(watcher.GetType()))}");
        }
    }

    /// <summary>Forgets every subscription of the bus, the helper's own included.</summary>
    public void ClearEventHandlers() => EventManager.Instance.ClearHandlers();

    private void FillEvent(HandlerBase list, EventData entry)
    {
        entry.MonoWatchers.Clear();
        entry.OtherWatchers.Clear();
        foreach (var watcher in list.Watchers)
        {
            if (watcher == null)
                entry.OtherWatchers.Add("null");
            else if (watcher is Behaviour script)
                entry.MonoWatchers.Add(script);
            else
                entry.OtherWatchers.Add(GetTypeNameFromCache(watcher.GetType()));
        }
    }

    private EventData? GetEventData(Type type) => Events.Find(e => e.Type == type);

    private string GetTypeNameFromCache(Type type)
    {
        if (!typeCache.TryGetValue(type, out var name))
        {
            name = type.FullName ?? type.Name;
            typeCache[type] = name;
        }
        return name;
    }

    /// <summary>The watchers of one event type's subscriptions, in subscription order.</summary>
    public sealed class EventData(Type type)
    {
        public string Name { get; } = type.FullName ?? type.Name;

        public Type Type { get; } = type;

        /// <summary>Watchers that are component scripts of scene objects, destroyed ones included.</summary>
        public List<Behaviour> MonoWatchers { get; } = new(InitialCapacity);

        /// <summary>The type name of every other watcher, or "null".</summary>
        public List<string> OtherWatchers { get; } = new(InitialCapacity);
    }
}
