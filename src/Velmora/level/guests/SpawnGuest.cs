using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game.Tasks;

namespace Velmora.Game;

/// <summary>
/// Brings a guest into the level. The director has the task make its guest ahead of play and hide it, so the guest
/// shows without a loading pause when the tree gets here; a directed task shows the director's prepared guests in
/// the director's order and waits while none is left.
/// </summary>
public class SpawnGuest : ActionTask
{
    public const string DefaultSpawnWaypoint = "guest-spawn";

    // Decks may hold decks; a deck that holds itself would otherwise be asked forever.
    private const int MaxResolutionDepth = 32;

    /// <summary>A guest made this close to its suite is already in it, so the suite does not show it is awaited.</summary>
    public const float InSuiteDistance = 0.5f;

    private GameObject? _preSpawned;

    public GuestAssetBase? guestAsset;

    public ScenePosition position = new(ScenePosition.ValueType.UseWaypointKey, DefaultSpawnWaypoint, null);

    /// <summary>The suite the guest starts in, if any.</summary>
    public SharedGameObject suite = new();

    /// <summary>The graph installed in the new guest's Logic tree.</summary>
    public ExternalBehaviour? externalBehavior;

    public bool directedGuest;

    public bool updateBehaviorWhenEnabled;

    /// <summary>Copied into the new guest's Logic tree by name.</summary>
    public NamedVariable[] variables = [];

    public SharedGameObject result = new();

    /// <summary>After its prepared guest, the task makes further guests itself.</summary>
    public bool multipleNoneDirectedGuests;

    public bool isPreloaded;

    public bool preloadStarted;

    public GameObject? preSpawned => _preSpawned;

    public bool IsPreSpawned => _preSpawned;

    /// <summary>The concrete guest asset the task spawns from.</summary>
    public GuestAssetBase? pawn { get; set; }

    public override void OnStart()
    {
        TakeDirectedGuest();
        if (IsPreSpawned)
        {
            isPreloaded = true;
            return;
        }
        pawn = DetermineBase();
        if (pawn != null)
            isPreloaded = multipleNoneDirectedGuests;
    }

    public override TreeStatus OnUpdate()
    {
        TakeDirectedGuest();
        if (IsPreSpawned)
        {
            Show(_preSpawned!);
            return TreeStatus.Success;
        }
        if (directedGuest || !isPreloaded)
            return TreeStatus.Running;
        Spawn();
        return TreeStatus.Success;
    }

    /// <summary>Makes the task's guest ahead of play and hides it; the director calls it once per preparation.</summary>
    public void PreloadAndSpawn()
    {
        if (preloadStarted)
            return;
        preloadStarted = true;
        pawn = DetermineBase();
        _preSpawned = Spawn() ?? throw new InvalidOperationException($"{Name}: its guest asset gives no guest");
        _preSpawned.SetActive(false);
    }

    public void ClearPrespawned()
    {
        preloadStarted = false;
        if (_preSpawned)
            EngineObject.Destroy(_preSpawned);
        _preSpawned = null;
        isPreloaded = false;
    }

    /// <summary>Makes a guest from <see cref="pawn"/> with the task's logic and suite; none without a pawn.</summary>
    public GameObject? Spawn()
    {
        var spawned = pawn?.SpawnGuest(position.worldPosition, FacingUtils.IsIsometric);
        if (spawned == null)
            return null;
        TransferLogic(spawned);
        if (suite.Value is { } suiteObject && suiteObject && spawned.GetComponent<Guest>() is { } guest)
        {
            if (suiteObject.GetComponent<Suite>() is { } room)
            {
                guest.suite = room;
                if (!directedGuest && Vector3.Distance(spawned.Transform.Position, suiteObject.Transform.Position) < InSuiteDistance)
                    room.EnableWaitingOwnerMark(false);
            }
            else
                EngineLog.Error("Not found suite on " + suiteObject.Name);
        }
        result.Value = spawned;
        return spawned;
    }

    /// <summary>Asks the asset, and each asset it answers with, until one answers itself; none when there is no asset.</summary>
    public GuestAssetBase? DetermineBase()
    {
        var asset = guestAsset;
        for (int depth = 0; asset != null && depth < MaxResolutionDepth; depth++)
        {
            var next = asset.Determine(FacingUtils.IsIsometric);
            if (ReferenceEquals(next, asset))
                return asset;
            asset = next;
        }
        if (asset != null)
            EngineLog.Error($"[SpawnGuest] {Name}: {guestAsset!.Name} does not resolve to a guest within {MaxResolutionDepth} draws");
        return null;
    }

    private void TakeDirectedGuest()
    {
        if (directedGuest && !IsPreSpawned)
            _preSpawned = LevelDirector.Instance?.PopNextDirectedGuest();
    }

    private void Show(GameObject guest)
    {
        if (updateBehaviorWhenEnabled)
            TransferLogic(guest);
        guest.SetActive(true);
        if (guest.GetComponent<Guest>() is { } shown)
            shown.DestroyOnDisable = true;
        result.Value = guest;
        preloadStarted = false;
        _preSpawned = null;
    }

    private void TransferLogic(GameObject guest)
    {
        if (guest.GetComponent<Character>()?.LogicBehavior is not { } logic)
            return;
        if (externalBehavior != null)
            logic.ExternalBehaviour = externalBehavior;
        TreeVariableForwarding.Forward(logic, variables, nameof(SpawnGuest));
    }
}
