using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The level's intro. Until its scenes land it only waits one frame after <see cref="StartScene"/>, and for the
/// director's preparation, and then begins the level.
/// </summary>
public sealed class LevelIntroController : MonobehSingleton<LevelIntroController>
{
    private Routine? running;

    public bool IsRunning => running is { IsRunning: true };

    public void StartScene()
    {
        Stop();
        running = StartRoutine(Intro());
    }

    public void Stop()
    {
        StopRoutine(running);
        running = null;
    }

    // A preparation that stops on a fault leaves no director, and then no level is begun.
    private static IEnumerator Intro()
    {
        yield return null;
        while (LevelController.Instance is { IsPreparing: true })
            yield return null;
        if (LevelController.Instance is { ActiveDirector: not null } level)
            level.BeginLevel();
    }
}
