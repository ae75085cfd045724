using Corvane.Atf;

namespace AutoBot;

/// <summary>The bot's tasks by command name; any other name is none, and the library's plain task runs.</summary>
public static class AtfBotTaskFactory
{
    public const string RunLocation = "run_location";
    public const string LinearRunLocation = "linear_run_location";

    public static AtfTask? CreateTask(AtfProtocolProvider provider, AtfCmd cmd) => cmd.Main switch
    {
        RunLocation => AtfBotTaskRunLocation.Create(provider, cmd),
        LinearRunLocation => new AtfLinerRunLocation(provider, cmd),
        _ => null,
    };
}
