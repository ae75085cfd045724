using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Velmora.Engine;
using Velmora.State.StreakEvent;
using Velmora.UI;

namespace Velmora.MainMenu.ActivityGenerators;

/// <summary>
/// Opens the cat streak window from the main menu when a clue or the magnifier's story waits in it, and shows the
/// finish screen of an event that has ended. A finish screen left open does not hold the menu for ever.
/// </summary>
public sealed class CatStreakActivity : IActivityGenerator
{
    public const string CatStreakTutorKey = "CatStreakStartTutorial";
    public const float MaxTimeLock = 3.0f;

    private readonly FocusActivity _window = WindowActivity;
    private readonly FocusActivity _finish = FinishActivity;

    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = CatStreakController.Instance switch
        {
            { IsStarted: true } streak => streak.CanGetReward || streak.NeedShowSuperMagnifierDialogue ? _window : null,
            { IsFinished: true } => _finish,
            _ => null,
        };
        return activity != null;
    }

    public void Interrupt()
    {
    }

    /// <summary>The start tutorial's generator: it runs while the streak wants its tutorial shown.</summary>
    public static IActivityGenerator CreateTutorActivity() =>
        new ShowTutor(CatStreakTutorKey, static () => CatStreakController.Instance?.NeedShowTutorial == true);

    private static IEnumerator WindowActivity()
    {
        yield return null;
        CatStreakController.Instance?.ShowMainScreen();
        yield return null;
        while (IsCurrent(WindowType.CatStreakWindow))
            yield return null;
    }

    private static IEnumerator FinishActivity()
    {
        yield return null;
        if (CatStreakController.Instance is not { } streak)
            yield break;
        if (!streak.ShowFinalReward())
        {
            streak.FinalizeEvent();
            yield break;
        }
        double since = Time.RealtimeSinceStartup;
        while (!IsCurrent(WindowType.RewardWindow) && Time.RealtimeSinceStartup - since < MaxTimeLock)
            yield return null;
        since = Time.RealtimeSinceStartup;
        while (IsCurrent(WindowType.RewardWindow) && Time.RealtimeSinceStartup - since < MaxTimeLock)
            yield return null;
        CatStreakController.Instance?.FinalizeEvent();
    }

    private static bool IsCurrent(WindowType type) =>
        WindowManager.IsInitialized() && WindowManager.Instance.CurrentWindow is { } top && top.Type == type;
}
