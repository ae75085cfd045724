using game;
using Velmora.Services.Service;
using Velmora.Services.View;

namespace Velmora.Tests.Server.Login;

/// <summary>
/// A player who answers a found save with the choice given, a game state whose write of the server's save succeeds
/// or not, and a record of what the restore showed and did.
/// </summary>
internal sealed class ScriptedRestorePrompts(RestoreProgressWindow.EnumChoice choice, bool writes = true) : IProgressRestorePrompts
{
    public List<string> Shown { get; } = [];

    public DataGame? Restored { get; private set; }

    public Task<RestoreProgressWindow.EnumChoice> AskChoice(DataGame server, long lastSaveAt)
    {
        Shown.Add($"choice at {lastSaveAt}");
        return Task.FromResult(choice);
    }

    public Task<bool> RestoreGame(DataGame server)
    {
        if (writes)
            Restored = server;
        return Task.FromResult(writes);
    }

    public void ShowSuccess(EnumService service) => Shown.Add($"success {service}");

    public void ShowFailure() => Shown.Add("failure");
}
