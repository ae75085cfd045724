using game;

namespace Velmora.Services.Service;

/// <summary>What a restore asks of the player and of the game state, between the two server calls.</summary>
public interface IProgressRestorePrompts
{
    /// <summary>The player's choice between this device's progress and the server's, saved at <paramref name="lastSaveAt"/>.</summary>
    Task<RestoreChoice> AskChoice(DataGame server, long lastSaveAt);

    Task RestoreGame(DataGame server);

    void ShowSuccess(EnumService service);

    void ShowFailure();
}
