using Corvane.Atf;

namespace AutoBot;

/// <summary>A command the bot cannot run: the reason goes to the runner as an exception, and the run ends at once.</summary>
public sealed class AtfBotRejectedTask(AtfProtocolProvider provider, AtfCmd cmd, string reason) : AtfTask(provider, cmd)
{
    public override void Run() => provider.SendException(reason);

    public override bool IsDone() => true;
}
