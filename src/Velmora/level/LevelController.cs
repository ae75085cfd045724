using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Utils;

namespace Velmora.Game;

/// <summary>Stand-in for the level session until it is built: whether a level is being played, and its guests' moods.</summary>
public class LevelController : Behaviour
{
    private static LevelController? instance;

    /// <summary>The level controller of the running world; one left in a world that was let go is none.</summary>
    public static LevelController? Instance
    {
        get => LiveObjects.IsInCurrentWorld(instance) ? instance : null;
        private set => instance = value;
    }

    public bool IsPlaying { get; set; }

    /// <summary>Orders' timers stand still on such a level.</summary>
    public bool IsLevelWithEndlessPatience { get; set; }

    /// <summary>How guests' moods move with their orders, unless a guest brings its own.</summary>
    [Serialized]
    public Mood.Settings moodSettings;

    /// <summary>Raised when a counted guest begins its visit.</summary>
    public event Action<Guest>? OnGuestSpawned;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            Instance = null;
    }

    /// <summary>The object the level's scene objects are placed under.</summary>
    [Serialized]
    public Transform? LevelContainer { get; set; }

    public void RaiseGuestSpawned(Guest guest) => OnGuestSpawned?.Invoke(guest);
}
