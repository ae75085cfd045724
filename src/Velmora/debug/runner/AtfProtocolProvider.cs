using Corvane.Atf;
using Velmora.State;
using Velmora.Utils;

namespace AutoBot;

/// <summary>The library's reports plus the bot's own: its run and done texts, memory markers and level statistics.</summary>
public sealed class AtfProtocolProvider(IAtfProtocol protocol) : IAtfProtocol
{
    private readonly AtfBotStatsLowMemoryMessage lowMemoryMessage = new();
    private readonly AtfBotStatsMemoryMessage startLevelMemoryMessage = new("location_entered");
    private readonly AtfBotStatsMemoryMessage endLevelMemoryMessage = new("location_exited");
    private readonly AtfBotStatsLevelMessage levelStatsMessage = new();
    private readonly AtfBotDoneMessage doneMessage = new();

    public IAtfProtocol Protocol => protocol;

    /// <summary>The bot's end is information to the runner, with where the game stands, rather than the library's bare done.</summary>
    public void SendDone() => protocol.SendInfo(doneMessage.Text());

    public void SendAlive() => protocol.SendAlive();

    public void SendStuck(string message) => protocol.SendStuck(message);

    public void SendProgress(float percent) => protocol.SendProgress(percent);

    public void SendInfo(string message) => protocol.SendInfo(message);

    public void SendWarning(string message) => protocol.SendWarning(message);

    public void SendException(string message) => protocol.SendException(message);

    public void Clean() => protocol.Clean();

    public void SendRun(AtfCmd cmd) => protocol.SendInfo(new AtfBotRunMessage(cmd).Text());

    public void SendLowMemory() => protocol.SendInfo(lowMemoryMessage.Text());

    public void SendStatMemoryStartLevel() => protocol.SendInfo(startLevelMemoryMessage.Text());

    public void SendStatMemoryEndLevel() => protocol.SendInfo(endLevelMemoryMessage.Text());

    public void SendStatLevel(LevelId levelId) => protocol.SendInfo(levelStatsMessage.ByLevel(levelId).Text());
}
