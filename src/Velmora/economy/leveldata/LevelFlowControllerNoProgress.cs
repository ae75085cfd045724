namespace Velmora.State;

/// <summary>The flow of a sandbox level: played without changing progress.</summary>
public sealed class LevelFlowControllerNoProgress : LevelFlowController
{
    protected override void LoseLevelInternal(bool byGameQuit)
    {
    }

    protected override void CompleteLevelInternal()
    {
    }
}
