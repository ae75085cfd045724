/*
 * Offers the pause window only while a live level is playing and not yet paused; otherwise the key
 * goes to the next handler.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.State;

namespace Velmora.UI.Buttons.BackButton;

/// <summary>Pauses a running level by opening the pause window.</summary>
public sealed class GameHandler : BackButtonHandler
{
    private static readonly Action OpenPause = static () => WindowManager.ShowWindow<PauseWindow>();

    public override Action? GetCommand()
    {
        if (LevelController.Instance is not { IsPlaying: true } level || !EngineObject.IsAlive(level))
            return null;
        // Without a PauseController the pattern fails, so the window still opens.
        return PauseController.Instance is { IsPaused: true } ? null : OpenPause;
    }
}
