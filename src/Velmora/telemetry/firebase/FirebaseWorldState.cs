using Velmora.Engine;

namespace Velmora;

/// <summary>
/// What Firebase keeps for the life of the process. Each world is a process of its own to the game, so this is kept
/// per world, and parallel tests share none of it.
/// </summary>
internal sealed class FirebaseWorldState
{
    public bool InitializationStarted { get; set; }

    public FirebaseInitializer? Initializer { get; set; }

    public string TokenValue { get; set; } = string.Empty;

    public string AnalyticsUserId { get; set; } = string.Empty;

    public Action? OnInitialized { get; set; }

    public Action? OnTokenRecieved { get; set; }

    public static FirebaseWorldState Of(World world) => world.Service(static _ => new FirebaseWorldState());

    /// <summary>The current world's state; none off the main thread, where nothing of Firebase may be touched.</summary>
    public static FirebaseWorldState? CurrentOrNone => World.HasCurrent ? Of(World.Current) : null;
}
