using Velmora.Engine;
using Velmora.Game.BoundedCam;

namespace Velmora.UI;

/// <summary>
/// Sends the player's confirmed deletion to the services hub and shows the answer in the window. The camera stays
/// still meanwhile, so a drag over the window cannot move the hotel beneath it, and it is freed however the call ends.
/// </summary>
public static class AccountDeletionRequest
{
    /// <summary>Starts the request without waiting: the delete button calls it.</summary>
    public static void Start(AccountDeletingWindow window, object locker) => Run(window, locker).Forget(nameof(AccountDeletionRequest));

    public static async Task Run(AccountDeletingWindow window, object locker)
    {
        var camera = BoundedCamera.Instance?.InputManager;
        camera?.Lock(locker);
        try
        {
            var response = await Services.Services.Instance.OnAccountDeletionRequest();
            if (EngineObject.IsAlive(window))
                window.OnRequestAnswered(response);
        }
        catch (Exception e)
        {
            EngineLog.Error($"[AccountDeletionRequest] The deletion request failed: {e}");
        }
        finally
        {
            camera?.Unlock(locker);
        }
    }
}
