using game;
using Velmora.Encryption;

namespace Velmora.State;

/// <summary>
/// Runs each one-time fix-up of a loaded save once per player. It loads first, so the other controllers see
/// the fixed record; every save lists the migrations this version knows as done.
/// </summary>
public sealed class MigrationsController : StateController<MigrationsController>
{
    public delegate void Migration(ref DataGame data);

    public sealed record NamedMigration(string Name, Migration Run);

    private readonly IReadOnlyList<NamedMigration> migrations;
    private readonly HashSet<uint> migration_complete = [];

    public MigrationsController(GameState owner) : base(owner) => migrations = owner.Environment.Migrations;

    public static uint KeyOf(string name) => Hash.CRC32(name);

    public override void Save(uint playerId, DataGame data)
    {
        data.migrations.Clear();
        for (int i = 0; i < migrations.Count; i++)
            data.migrations.Add(new DataMigration { player_id = playerId, id = (uint)(i + 1), hash = KeyOf(migrations[i].Name) });
    }

    public override void Load(DataGame data)
    {
        foreach (var done in data.migrations)
            migration_complete.Add(done.hash);
        foreach (var (name, run) in migrations)
        {
            if (!migration_complete.Add(KeyOf(name)))
                continue;
            run(ref data);
        }
    }
}
