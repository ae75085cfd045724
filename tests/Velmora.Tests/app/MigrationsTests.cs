/*
 * Checks which migrations run when a save is loaded, and which ones the next save lists. Each test
 * starts the game with chosen named migrations, lets it write its save, then decodes the file at
 * SavePath and compares. SaveListing has to come first where an older save is needed: it writes
 * that save and empties ran, so the names found later come from the load under test.
 */
using game;
using metagen;
using Velmora.State;
using static Velmora.State.MigrationsController;

namespace Velmora.Tests.App;

/// <summary>Fix-ups of loaded saves run once per player, before any other controller reads the record.</summary>
public class MigrationsTests : GameStateTest
{
    private readonly List<string> ran = [];

    /// <summary>
    /// Leaves two traces of a run: its name in ran, in running order, and 10 more crystals in the
    /// record.
    /// </summary>
    private NamedMigration Named(string name) => new(name, (ref DataGame data) =>
    {
        ran.Add(name);
        data.balance.crystals += 10;
    });

    private DataGame Saved()
    {
        var data = new DataGame();
        Assert.Equal(MetaIoError.NONE, MetaEncoding.Decode(File.ReadAllBytes(SavePath), data, MetaSyncContextOpts.NONE, AutogenBundle.createById));
        return data;
    }

    /// <summary>A save that has been through the given migrations, written by a version that knew them.</summary>
    private void SaveListing(params string[] done)
    {
        Start(migrations: [.. done.Select(Named)]).SaveNow();
        ran.Clear();
    }

    /// <summary>
    /// Columns: description, names listed in the save, names this version knows, names expected to
    /// run.
    /// </summary>
    public static TheoryData<string, string[], string[], string[]> Cases => new()
    {
        { "none defined", [], [], [] },
        { "a new migration runs once", ["a"], ["a", "b"], ["b"] },
        { "an unknown key is forgotten", ["old"], ["a"], ["a"] },
        { "a second migration of the same name never runs", [], ["a", "a"], ["a"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void MigrationsNotListedInTheSaveRunAndEverySaveListsWhatThisVersionKnows(string what, string[] done, string[] known, string[] expected)
    {
        SaveListing(done);

        var state = Start(migrations: [.. known.Select(Named)]);

        Assert.True(expected.SequenceEqual(ran), what);
        state.SaveNow();
        var listed = Saved().migrations;
        Assert.Equal(known.Select(KeyOf), listed.Select(m => m.hash));
        // Ids are places in the known list counted from 1, so a name given twice is listed twice,
        // as 1 and 2.
        Assert.Equal(Enumerable.Range(1, known.Length).Select(i => (uint)i), listed.Select(m => m.id));
    }

    [Fact]
    public void TheOtherControllersLoadTheMigratedRecord()
    {
        SaveListing();
        Start(migrations: [Named("a")]).SaveNow();
        // The extra 10 reaches this second save only if the balance was loaded after the migration
        // had changed the record.
        Assert.Equal(Velmora.Configs.GeneralConfigs.InitialCryst + 10, (int)Saved().balance.crystals);
    }

    [Fact]
    public void ANewGameRunsNoMigrationAndListsThemAllAsDone()
    {
        Start(migrations: [Named("a")]).SaveNow();
        Assert.Empty(ran);
        Assert.Equal([KeyOf("a")], Saved().migrations.Select(m => m.hash));
    }
}
