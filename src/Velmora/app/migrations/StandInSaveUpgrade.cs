using game;
using Velmora.Configs;

namespace Velmora.State;

/// <summary>
/// Saves written before progress, lives and balance were kept hold no region, no life and no crystal: read as they
/// are, lives never come back. This fix-up gives such a save a new player's lives and crystals and touches nothing
/// else; the region records are made by progress, which knows the configured names.
/// </summary>
public static class StandInSaveUpgrade
{
    public const string Name = "standin_save_lives_and_crystals";

    public static MigrationsController.NamedMigration Migration { get; } = new(Name, Run);

    private static void Run(ref DataGame data)
    {
        if (data.regions.Count > 0)
            return;
        data.lives.lives = GeneralConfigs.MaxLives;
        data.lives.start_time = 0;
        data.lives.delta_time = 0;
        data.balance.crystals = GeneralConfigs.InitialCryst;
    }
}
