using Velmora.Engine.Preferences;

namespace Velmora.Utils;

/// <summary>
/// Stand-in of the debug switches until the debug tools are built: the one that shows timer lengths, read from the
/// current world's preferences each time.
/// </summary>
public sealed class SingletonDebugController
{
    public const string IsShowDebugTimersKey = "SingletonDebugController_IsShowDebugTimers";

    public static SingletonDebugController Instance { get; } = new();

    public bool IsShowDebugTimers
    {
        get => PlayerPrefs.GetInt(IsShowDebugTimersKey) == 1;
        set => PlayerPrefs.SetInt(IsShowDebugTimersKey, value ? 1 : 0);
    }
}
