using game;
using Velmora.Services.Service;

namespace Velmora.Tests.Server.Login;

/// <summary>A player who answers a found save with the choice given, and a record of what the restore showed and did.</summary>
internal sealed class ScriptedRestorePrompts(RestoreChoice choice) : IProgressRestorePrompts
{
    public List<string> Shown { get; } = [];

    public DataGame? Restored { get; private set; }

    public Task<RestoreChoice> AskChoice(DataGame server, long lastSaveAt)
    {
        Shown.Add($"choice at {lastSaveAt}");
        return Task.FromResult(choice);
    }

    public Task RestoreGame(DataGame server)
    {
        Restored = server;
        return Task.CompletedTask;
    }

    public void ShowSuccess(EnumService service) => Shown.Add($"success {service}");

    public void ShowFailure() => Shown.Add("failure");
}
