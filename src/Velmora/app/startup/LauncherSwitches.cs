/*
 * Gathers the start-up switches into one immutable value whose properties each begin as the
 * matching Settings member, so a variant names only what differs, as in new LauncherSwitches {
 * ExtBotMode = true }.
 */
using Velmora.Configs;

namespace Velmora.Game;

/// <summary>The build switches the start-up sequence follows; tests give other ones.</summary>
public sealed record LauncherSwitches
{
    public static readonly LauncherSwitches Build = new();

    public bool UseRemoteConfigs { get; init; } = Settings.USE_REMOTE_CONFIGS;

    public bool ExtBotMode { get; init; } = Settings.EXT_BOT_MODE;

    public bool AccountDeletion { get; init; } = Settings.ACCOUNT_DELETION;

    public string ExtBotCmd { get; init; } = Settings.EXT_BOT_CMD;

    public string ExtBotCmdArgs { get; init; } = Settings.EXT_BOT_CMD_ARGS;
}
