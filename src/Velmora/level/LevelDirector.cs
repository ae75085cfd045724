using System.Collections;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Resources;
using Velmora.UI.Stage;
using Velmora.Utils;

namespace Velmora.Game;

/// <summary>
/// The scene object that carries a level's directing tree, the shared blackboard of the level. Many levels share
/// one authored tree and differ by the variables their configuration gives it. The director also plans the orders
/// of its directed guests, makes those guests before play and hands them out to the tree's directed spawners.
/// </summary>
public class LevelDirector : Behaviour
{
    public const string GlobalVariableName = "LevelDirector";
    public const string DirectedGuestCountVariable = "directedGuestCount";
    public const string OrdersVariable = "orders";
    public const string OutOfPlanWarning = "Index was outside the bounds of the array.";

    private static LevelDirector? instance;

    private readonly List<GameObject> directedPreloads = [];
    private BehaviourTree? _behavior;
    private int[] orderCounts = [];
    private int orderCountIndex;
    private int directedGuestsIterator;
    private int preloadedCount;
    private SpawnGuest? directedSpawner;

    /// <summary>Order counts the first directed guests get before the remainder is spread.</summary>
    [Serialized] public int[] fixedOrderCounts = [];

    [Serialized] public int directedGuestCount;

    [Serialized] public int totalOrders;

    public OrderCountDistribution randomOrderCountWeights = new();

    /// <summary>The director that is enabled in the running world, or none.</summary>
    public static LevelDirector? Instance
    {
        get => LiveObjects.IsInCurrentWorld(instance) ? instance : null;
        private set => instance = value;
    }

    /// <summary>Looked up on the director's object once, then kept.</summary>
    public BehaviourTree? Behavior => _behavior ??= GetComponent<BehaviourTree>();

    /// <summary>The planned order count of each directed guest, in spawn order.</summary>
    public IReadOnlyList<int> OrderCounts => orderCounts;

    /// <summary>The directed guests made before play, hidden, in spawn order.</summary>
    public IReadOnlyList<GameObject> DirectedPreloads => directedPreloads;

    /// <summary>Why the last preparation stopped, or none when it went through (or has not run).</summary>
    public Exception? PreparationFailure { get; private set; }

    /// <summary>Raised when a preparation stops on a fault; the level must not start with this director.</summary>
    public event Action<LevelDirector, Exception>? PreparationFailed;

    /// <summary>
    /// Switches off every director below the container and gives the one the level names: the last of that name,
    /// or none.
    /// </summary>
    public static LevelDirector? SelectIn(Transform container, string directorName)
    {
        LevelDirector? chosen = null;
        foreach (var director in container.GameObject.GetComponentsInChildren<LevelDirector>(includeInactive: true))
        {
            director.Deactivate();
            if (director.GameObject.Name == directorName)
                chosen = director;
        }
        return chosen;
    }

    /// <summary>
    /// Sends the tree event to every tree of every guest that is shown. A handler may send a guest away, which
    /// changes the guest manager's list, so the guests are taken as they were when the send began.
    /// </summary>
    public static void SendEventToAllGuests(string eventName, object? argument1 = null, object? argument2 = null, object? argument3 = null)
    {
        if (Ioc.Get<IGuestManager>() is not { } manager)
            return;
        foreach (var guest in manager.GuestList.ToArray())
        {
            if (!guest.GameObject.ActiveInHierarchy)
                continue;
            foreach (var tree in guest.GameObject.GetComponents<BehaviourTree>())
            {
                if (argument1 == null)
                    tree.SendEvent(eventName);
                else if (argument2 == null)
                    tree.SendEvent(eventName, argument1);
                else if (argument3 != null)
                    tree.SendEvent(eventName, argument1, argument2, argument3);
                else
                    tree.SendEvent(eventName, argument1, argument2);
            }
        }
    }

    public void Activate() => GameObject.SetActive(true);

    public void Deactivate() => GameObject.SetActive(false);

    /// <summary>Takes the level's plan and tree values; the director is inactive while it runs.</summary>
    public void SetVariables(DirectorVariables? directorVariables, AssetsContainer? assetsContainer)
    {
        if (directorVariables == null)
            return;
        directedGuestCount = directorVariables.directedGuestCount;
        totalOrders = directorVariables.totalOrders;
        if (directorVariables.overrideFixedOrderCounts)
            fixedOrderCounts = [.. directorVariables.fixedOrderCounts];
        var tree = Behavior;
        if (tree == null)
            return;
        SetEach(tree, directorVariables.boolVariables, static v => (v.name, v.value));
        SetEach(tree, directorVariables.floatVariables, static v => (v.name, v.value));
        SetEach(tree, directorVariables.int32Variables, static v => (v.name, v.value));
        SetEach(tree, directorVariables.uint32Variables, static v => (v.name, v.value));
        SetEach(tree, directorVariables.stringVariables, static v => (v.name, v.value));
        if (assetsContainer == null)
            return;
        foreach (var reference in directorVariables.assetReferenceVariables)
        {
            if (string.IsNullOrEmpty(reference.name) || string.IsNullOrEmpty(reference.value))
                continue;
            var asset = assetsContainer.GetAsset(reference.value);
            if (asset == null)
                EngineLog.Warning($"[LevelDirector] {Name}: the level's assets hold no '{reference.value}' for '{reference.name}'");
            tree.SetVariableValue(reference.name, asset);
        }
    }

    /// <summary>The tree's values as a level configuration would give them; assets go into the container by name.</summary>
    public DirectorVariables? GetVariables(AssetsContainer? assetsContainer)
    {
        if (Behavior is not { } tree)
            return null;
        var variables = new DirectorVariables
        {
            name = tree.ExternalBehaviour?.Name ?? tree.TreeName,
            totalOrders = totalOrders,
            directedGuestCount = directedGuestCount,
            fixedOrderCounts = [.. fixedOrderCounts],
        };
        foreach (var variable in tree.GetAllVariables())
        {
            if (string.IsNullOrEmpty(variable.Name) || variable.GetValue() is not { } value)
                continue;
            switch (value)
            {
                case bool b:
                    variables.boolVariables.Add(new BoolVariable { name = variable.Name, value = b });
                    break;
                case float f:
                    variables.floatVariables.Add(new FloatVariable { name = variable.Name, value = f });
                    break;
                case int i:
                    variables.int32Variables.Add(new Int32Variable { name = variable.Name, value = i });
                    break;
                case uint u:
                    variables.uint32Variables.Add(new Uint32Variable { name = variable.Name, value = u });
                    break;
                case string s:
                    variables.stringVariables.Add(new StringVariable { name = variable.Name, value = s });
                    break;
                case Asset asset:
                    string assetName = AssetName(asset);
                    variables.assetReferenceVariables.Add(new StringVariable { name = variable.Name, value = assetName });
                    assetsContainer?.SetAsset(assetName, asset);
                    break;
                default:
                    EngineLog.Error("Unsupported variable in " + string.Format(System.Globalization.CultureInfo.InvariantCulture,
                        "Director: {0}, VarName: {1}, VarType: {2}, VarVal: {3}", Name, variable.Name, value.GetType().Name, value));
                    break;
            }
        }
        return variables;
    }

    /// <summary>
    /// Plans the order counts, starts the tree, makes every spawner's guest ahead of play and the directed guests
    /// with their order counts, and fills the order-bubble pools for them. A fault stops it: it is logged,
    /// <see cref="PreparationFailure"/> tells it and <see cref="PreparationFailed"/> is raised.
    /// </summary>
    public IEnumerator Prepare()
    {
        PreparationFailure = null;
        var steps = PrepareSteps();
        while (true)
        {
            try
            {
                if (!steps.MoveNext())
                    yield break;
            }
            catch (Exception e)
            {
                Fail(e);
                yield break;
            }
            yield return steps.Current;
        }
    }

    /// <summary>The next planned order count; past the plan a warning and 0.</summary>
    public int PopNextRandomOrderCount()
    {
        if (orderCountIndex >= orderCounts.Length)
        {
            EngineLog.Warning(OutOfPlanWarning);
            return 0;
        }
        return orderCounts[orderCountIndex++];
    }

    /// <summary>
    /// The next prepared directed guest, or none. Guests already shown (active) or gone are passed over, since
    /// an extra guest restarts the hand-out from the start of the list.
    /// </summary>
    public GameObject? PopNextDirectedGuest()
    {
        while (directedGuestsIterator < directedPreloads.Count)
        {
            var next = directedPreloads[directedGuestsIterator++];
            if (next && !next.ActiveSelf)
                return next;
        }
        return null;
    }

    public void AddExtraDirectedPreloads(GameObject go)
    {
        directedPreloads.Add(go);
        directedGuestsIterator = 0;
    }

    protected override void OnEnable()
    {
        if (Instance != null && Instance != this && Instance.IsActiveAndEnabled)
            Instance.Deactivate();
        Instance = this;
        if (GlobalVariables.GetVariable(GlobalVariableName) != null)
            GlobalVariables.SetVariableValue(GlobalVariableName, GameObject);
        else
            GlobalVariables.SetVariable(GlobalVariableName, (SharedGameObject)GameObject);
        if (Behavior?.GetVariable(DirectedGuestCountVariable) != null)
            Behavior.SetVariableValue(DirectedGuestCountVariable, directedGuestCount);
    }

    protected override void OnDisable()
    {
        if (Instance == this)
            Instance = null;
    }

    private IEnumerator PrepareSteps()
    {
        orderCounts = randomOrderCountWeights.Distribute(directedGuestCount, totalOrders, fixedOrderCounts);
        var tree = Behavior ?? throw new InvalidOperationException("the director has no tree");
        tree.EnableBehaviour();
        preloadedCount = 0;
        orderCountIndex = 0;
        directedPreloads.Clear();
        directedSpawner = null;
        foreach (var spawner in tree.FindTasks<SpawnGuest>())
        {
            if (spawner.Disabled)
                continue;
            if (spawner.directedGuest)
            {
                directedSpawner ??= spawner;
                continue;
            }
            spawner.ClearPrespawned();
            preloadedCount++;
            spawner.PreloadAndSpawn();
            yield return null;
        }
        if (directedGuestCount > 0 && directedSpawner == null)
            throw new InvalidOperationException($"{directedGuestCount} directed guests are planned, but the tree has no enabled directed guest spawner");
        for (int i = 0; i < directedGuestCount; i++)
        {
            directedSpawner!.pawn = directedSpawner.DetermineBase();
            var guest = directedSpawner.Spawn()
                ?? throw new InvalidOperationException($"the directed spawner {directedSpawner.Name} gives no guest");
            guest.GetComponent<Character>()?.LogicBehavior?.SetVariableValue(OrdersVariable, PopNextRandomOrderCount());
            guest.SetActive(false);
            directedPreloads.Add(guest);
            yield return null;
        }
        directedGuestsIterator = 0;
        if (StageUI.Instance is { } stage)
            foreach (var pool in stage.bubbles)
                pool?.InstantiateSample(preloadedCount / 2);
    }

    private void Fail(Exception e)
    {
        PreparationFailure = e;
        EngineLog.Warning($"[LevelDirector] {Name} cannot be prepared: {e.Message}");
        try
        {
            PreparationFailed?.Invoke(this, e);
        }
        catch (Exception handlerFault)
        {
            EngineLog.Exception(this, handlerFault);
        }
    }

    private static void SetEach<T>(BehaviourTree tree, List<T> entries, Func<T, (string Name, object Value)> read)
    {
        foreach (var entry in entries)
        {
            var (name, value) = read(entry);
            if (!string.IsNullOrEmpty(name))
                tree.SetVariableValue(name, value);
        }
    }

    private static string AssetName(Asset asset) => asset switch
    {
        ExternalBehaviour graph => graph.Name,
        GuestAssetBase guests => guests.Name,
        _ => Path.GetFileNameWithoutExtension(asset.ResourcePath),
    };
}
