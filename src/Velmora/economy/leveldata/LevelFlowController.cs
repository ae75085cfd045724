using Corvane.Rozevez;
using Velmora.Events;

namespace Velmora.State;

/// <summary>The bookkeeping of a level's start, loss and win; the progress steps are the overridable ones.</summary>
public class LevelFlowController
{
    public void StartLevel()
    {
        StartLevelInternal();
        LivesController.Instance?.DropLive();
        ProgressController.Instance?.SetLevelInProgress(true);
        EventManager.Fire(new Level_Started());
    }

    /// <summary>The life taken at the start stays taken.</summary>
    public void LoseLevel(LevelResultEnum levelResult, bool byGameQuit)
    {
        bool sandbox = IsSandbox;
        LoseLevelInternal(byGameQuit);
        ProgressController.Instance?.SetLevelLostOnceSaved();
        EventManager.Fire(new Level_Failed(levelResult, byGameQuit, sandbox));
    }

    /// <summary>Whether the level was a story level is read before progress moves on; the level-up after it.</summary>
    public void CompleteLevel(LevelResultEnum levelResult)
    {
        var levelData = LevelDataController.Instance;
        bool sandbox = IsSandbox;
        EventManager.Fire(new Level_Win(levelData?.CurrentLevelInfo, levelResult, sandbox));
        bool isStoryLevel = levelData?.IsOnLastUnlockedLocation == true;
        CompleteLevelInternal();
        LivesController.Instance?.RestoreDroppedLive();
        var progress = ProgressController.Instance;
        progress?.SetLevelInProgress(false);
        EventManager.Fire(new Level_Complete(isStoryLevel, sandbox));
        if (progress != null && levelData != null)
            DevToDevController.Instance?.LevelUp(progress.GetCurrentLevelIndex(), levelData.CurrentLevelId);
    }

    protected virtual void StartLevelInternal()
    {
    }

    protected virtual void LoseLevelInternal(bool byGameQuit) => ProgressController.Instance?.SetLevelLose();

    protected virtual void CompleteLevelInternal() => ProgressController.Instance?.SetLevelComplete();

    private static bool IsSandbox => LevelDataController.Instance?.IsSandboxLevelData == true;
}
