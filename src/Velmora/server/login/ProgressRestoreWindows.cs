using game;
using Velmora.Services.View;
using Velmora.State;

namespace Velmora.Services.Service;

/// <summary>The player answers on the save choice and hears the outcome on the menu; the game state takes the server's save.</summary>
public sealed class ProgressRestoreWindows : IProgressRestorePrompts
{
    public Task<RestoreProgressWindow.EnumChoice> AskChoice(DataGame server, long lastSaveAt) =>
        RestoreProgressWindow.ShowAndWaitChoice(new RestoreProgressWindow.RestorationInfo(server, lastSaveAt));

    /// <summary>Without a game state there is nothing to put the server's progress in.</summary>
    public Task<bool> RestoreGame(DataGame server) => GameState.Instance is { } state ? state.Restore(server) : Task.FromResult(false);

    public void ShowSuccess(EnumService service) => RestoreProgressSuccessWindow.ShowWhenReady(service);

    public void ShowFailure() => RestoreProgressFailWindow.ShowWhenReady();
}
