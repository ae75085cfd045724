using Velmora.Configs;
using Velmora.Engine;
using Velmora.UI;

namespace Velmora;

/// <summary>The build settings the crash handling follows: the error endpoint, the support page and the bot mode; tests give other ones.</summary>
public sealed record CrashReportSettings
{
    public static readonly CrashReportSettings Build = new();

    /// <summary>Where the fatal-error report is posted; empty posts nothing.</summary>
    public string ClientErrUrl { get; init; } = Settings.CLIENT_ERR_URL;

    public StorePage StorePage { get; init; } = StorePage.OfThisBuild;

    public bool ExtBotMode { get; init; } = Settings.EXT_BOT_MODE;

    public bool SuppressLogBacktraces { get; init; } = Settings.GAME_SUPPRESS_LOG_BACKTRACES;

    /// <summary>The settings the world's crash handling reads: the ones given to the world, else the build's.</summary>
    public static CrashReportSettings Of(World world) => world.TryGetService<CrashReportSettings>(out var given) ? given : Build;

    /// <summary>Makes the world's crash handling follow these settings, as tests do before the game starts.</summary>
    public static void Use(World world, CrashReportSettings settings) => world.Service(_ => settings);
}
