using Velmora.Engine;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>What the game state reads from outside: the data folder, the device clocks and the network time.</summary>
public sealed class GameEnvironment
{
    /// <summary>Time allowed for a network-time request, name lookup included, before it counts as failed.</summary>
    public static readonly TimeSpan NetworkTimeLimit = TimeSpan.FromSeconds(3);

    public required string DataFolder { get; init; }

    public IDeviceClock Clock { get; init; } = DeviceClock.System;

    public Func<Task<DateTime>> RequestNetworkTime { get; init; } = () => NtpTimeClient.Request().WaitAsync(NetworkTimeLimit);

    /// <summary>The one-time fix-ups of loaded saves, in the order they run.</summary>
    public IReadOnlyList<MigrationsController.NamedMigration> Migrations { get; init; } = [StandInSaveUpgrade.Migration];

    /// <summary>
    /// Controllers that start-up leaves out in this configuration, built after the registered ones when listed, each
    /// under its save key; none by default, so a dormant feature is switched on by listing its controller before the
    /// game state is built.
    /// </summary>
    public List<OptionalController> OptionalControllers { get; init; } = [];

    /// <summary>The environment the scenes' starters build the game state with: the one given to the world, else the real one.</summary>
    public static GameEnvironment Of(World world) =>
        world.TryGetService<GameEnvironment>(out var given) ? given : new() { DataFolder = world.PersistentDataPath };

    /// <summary>Makes the world's game state read this environment, as tests and tools do before the first scene starts.</summary>
    public static void Use(World world, GameEnvironment environment) => world.Service(_ => environment);
}
