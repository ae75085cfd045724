using game;
using Velmora.Services.View;

namespace Velmora.Services.Service;

/// <summary>What a restore asks of the player and of the game state, between the two server calls.</summary>
public interface IProgressRestorePrompts
{
    /// <summary>
    /// The player's choice between this device's progress and the server's, saved at <paramref name="lastSaveAt"/>;
    /// anything but the server's keeps the device's.
    /// </summary>
    Task<RestoreProgressWindow.EnumChoice> AskChoice(DataGame server, long lastSaveAt);

    /// <summary>Puts the server's progress in the device's place; false when the device's progress stayed.</summary>
    Task<bool> RestoreGame(DataGame server);

    void ShowSuccess(EnumService service);

    void ShowFailure();
}
