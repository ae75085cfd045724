using Corvane.Logs;

namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class FirebaseController : PassThroughController<FirebaseController>
{
    private static readonly SaveSlice[] Slices = [];

    public FirebaseController(GameState owner) : base(owner, Slices)
    {
    }

    /// <summary>The desktop has no Firebase to wait for.</summary>
    public static bool FirebaseReadyToUse => true;

    public static event Action? OnInitialized
    {
        add { }
        remove { }
    }

    /// <summary>Until crash reporting exists, a reported exception is only logged.</summary>
    public static void LogException(string message, bool nonFatal) => Log.Error($"[FirebaseController] {(nonFatal ? "non-fatal" : "fatal")}: {message}");
}
