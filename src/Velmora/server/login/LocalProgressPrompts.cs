using Corvane.Logs;
using game;

namespace Velmora.Services.Service;

/// <summary>
/// Stand-in until the progress-restore windows are built: without a window to ask, the device's progress is
/// kept, which is the answer that can lose nothing.
/// </summary>
public sealed class LocalProgressPrompts : IProgressRestorePrompts
{
    public Task<RestoreChoice> AskChoice(DataGame server, long lastSaveAt) => Task.FromResult(RestoreChoice.local);

    public Task RestoreGame(DataGame server)
    {
        Log.Error("[Services] The server's progress cannot be taken over in this build; the device's is kept");
        return Task.CompletedTask;
    }

    public void ShowSuccess(EnumService service)
    {
    }

    public void ShowFailure() => Log.Info("[Services] The progress could not be restored");
}
