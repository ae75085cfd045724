using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.State;
using Velmora.UI;

namespace Velmora.Game;

/// <summary>
/// The gate between the hotel menu and a level: without a life it offers the lives window first, then shows the
/// play window unless the tutorial still locks it or the start is a retry, and only a confirmed play window (or
/// none) enters the level. A start asked for from the menu runs as one of the menu's activities. The menu asks for
/// it every frame, so it is registered when made rather than looked for in the scenes.
/// </summary>
public sealed class LevelStarter : Behaviour, IActivityGenerator
{
    public const string PlayWindowLockId = "PlayWindow";
    public const string LivesPanel = "Live";

    private readonly FocusActivity startActivity;

    public LevelStarter() => startActivity = RunForMenu;

    public static LevelStarter? Instance { get; private set; }

    /// <summary>The Play button asked for a level start, which the main menu runs at its next check.</summary>
    public bool StartFromMenu { get; set; }

    /// <summary>The start comes from the retry window; the play window is skipped.</summary>
    public bool StartFromRetry { get; private set; }

    /// <summary>The player confirmed the play window; the play window sets it and the start clears it.</summary>
    public bool PlayWindowConfirm { get; set; }

    public bool IsRunning { get; private set; }

    private static bool HasLife => LivesController.Instance is not { Lives: < 1 };

    // Without a configuration there is no lock to open, so the play window stays shut as on a fresh game.
    private static bool PlayWindowLocked => ConfsController.Instance?.IsLocked(PlayWindowLockId, false) != false;

    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = StartFromMenu ? startActivity : null;
        return activity != null;
    }

    public void StartForce() => StartRoutine(LevelStartCoroutine());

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

    // The menu hides for the lives window and the level, and a hidden menu interrupts its running activity: the
    // start runs on the starter, so an interrupt ends only the menu's wait for it, never the start half-way.
    private IEnumerator RunForMenu()
    {
        StartForce();
        while (IsRunning)
            yield return null;
    }

    /// <summary>
    /// The normal start of the next level: the lives check, the play window, then the level or back to the menu. In
    /// a finished hotel whose next hotel waits, a start from the menu shows the way there instead: the next start of
    /// the game enters that hotel by itself, so no more of the finished one is played before the player has seen where
    /// they go. A retry is another try of the level just lost, and goes on as one.
    /// </summary>
    public IEnumerator LevelStartCoroutine()
    {
        IsRunning = true;
        StartFromMenu = false;
        if (NextHotelSwitch.IsDue && !StartFromRetry)
        {
            yield return NextHotelSwitch.OfferWhenDue();
            IsRunning = false;
            yield break;
        }
        if (!HasLife)
            yield return WindowManager.ShowWindowCoroutine<AdditionalWindow>(window => window.Show(LivesPanel, true));
        if (HasLife)
        {
            if (PlayWindowLocked || StartFromRetry)
            {
                GameController.Instance?.StartLevel();
            }
            else
            {
                PlayWindowConfirm = false;
                yield return WindowManager.ShowWindowCoroutine<PlayWindow>();
                if (PlayWindowConfirm)
                {
                    GameController.Instance?.StartLevel();
                    PlayWindowConfirm = false;
                }
                else
                {
                    GameController.Instance?.StartMenu();
                }
            }
        }
        StartFromRetry = false;
        IsRunning = false;
    }
}
