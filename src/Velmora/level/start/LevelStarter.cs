using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Velmora.Engine;
using Velmora.State;
using Velmora.UI;

namespace Velmora.Game;

/// <summary>
/// The gate between the hotel menu and a level: a start asked for from the menu runs as one of the menu's
/// activities and enters the level while a life is left. The lives and play windows are not there yet, so without
/// a life nothing starts and with one the level is entered at once.
/// </summary>
public sealed class LevelStarter : Behaviour, IActivityGenerator
{
    private readonly FocusActivity startActivity;

    public LevelStarter() => startActivity = Run;

    public static LevelStarter? Instance { get; private set; }

    /// <summary>The Play button asked for a level start, which the main menu runs at its next check.</summary>
    public bool StartFromMenu { get; set; }

    /// <summary>The start comes from the retry window.</summary>
    public bool StartFromRetry { get; private set; }

    public bool IsRunning { get; private set; }

    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = StartFromMenu ? startActivity : null;
        return activity != null;
    }

    public void StartForce() => StartRoutine(Run());

    /// <summary>Another try of the level just lost.</summary>
    public void RetryLevel()
    {
        StartFromRetry = true;
        GameController.Instance?.ResetLevel();
        StartForce();
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    private IEnumerator Run()
    {
        IsRunning = true;
        StartFromMenu = false;
        if (LivesController.Instance is not { Lives: < 1 })
            GameController.Instance?.StartLevel();
        StartFromRetry = false;
        IsRunning = false;
        yield break;
    }
}
