using System.Collections;
using Velmora.Engine;

namespace Velmora.Utils;

/// <summary>Runs routines for code that is not a scene object, on a hidden object that survives scene loads.</summary>
public sealed class CoroutineManager : Behaviour
{
    public const string ObjectName = "_Coroutiner";

    private static CoroutineManager? mInstance;

    public static CoroutineManager pInstance
    {
        get
        {
            if (!LiveObjects.IsInCurrentWorld(mInstance))
                mInstance = LiveObjects.CreatePersistent<CoroutineManager>(ObjectName);
            return mInstance!;
        }
    }

    public static Routine Start(IEnumerator routine) => pInstance.StartRoutine(routine);

    /// <summary>A manager set in a scene lives on as well, so routines started on it outlast that scene.</summary>
    protected override void Awake() => DontDestroyOnLoad(GameObject);
}
