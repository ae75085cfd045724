using Velmora.Configs;
using Velmora.Engine;

namespace Velmora.State.Leaderboards;

/// <summary>
/// Whether the leaderboards talk to the server: the build setting, held per world so that a test can turn the
/// feature on for its own game without touching the build.
/// </summary>
public sealed class LeaderboardSwitch
{
    public bool Enabled { get; set; } = Settings.ENABLE_LEADERBOARDS;

    public static LeaderboardSwitch Of(World world) => world.Service(static _ => new LeaderboardSwitch());

    public static bool IsOn => World.HasCurrent && Of(World.Current).Enabled;
}
