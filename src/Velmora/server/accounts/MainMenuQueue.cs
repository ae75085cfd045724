using Velmora.Engine;
using Velmora.Game;
using Velmora.UI;

namespace Velmora.Services.View;

/// <summary>
/// Queues a window that belongs on the main menu: an account's answer may come during start-up or in a level, and
/// the window waits for the menu so that it never opens over a hotel being played.
/// </summary>
public static class MainMenuQueue
{
    private const float PollSeconds = 0.1f;

    public static bool MenuIsActive() => MainMenuController.Instance is { IsActive: true } && WindowManager.IsInitialized();

    public static void Enqueue<T>(Action<T> show, string owner) where T : Component =>
        FrameTask.Start(async () =>
        {
            while (!MenuIsActive())
                await FrameTask.DelayRealtime(PollSeconds);
            WindowManager.EnqueueWindow(show);
        }, owner);
}
