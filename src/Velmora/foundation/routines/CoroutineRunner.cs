using System.Collections;
using Velmora.Engine;
using Velmora.Utils;

/// <summary>The shared routine runner handed out by the container; one hidden object that survives scene loads.</summary>
public sealed class CoroutineRunner : Behaviour, ICoroutineRunner
{
    public const string ObjectName = "CoroutineRunner";

    private static CoroutineRunner? _coroutineRunner;

    public static CoroutineRunner? Instance => _coroutineRunner;

    public static CoroutineRunner CreateCoroutineRunner()
    {
        if (!LiveObjects.IsInCurrentWorld(_coroutineRunner))
            _coroutineRunner = LiveObjects.CreatePersistent<CoroutineRunner>(ObjectName);
        return _coroutineRunner!;
    }

    public Routine StartCoroutine(IEnumerator routine) => StartRoutine(routine);

    public void StopCoroutine(Routine routine) => StopRoutine(routine);
}
