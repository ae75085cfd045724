/*
 * Checks on a real save file that the player's id is written into it, and that a save whose id is
 * 0 still loads and gets the id at the next save. ReadSave decodes the bytes at SavePath into a
 * fresh record and fails the test on a decode error.
 */
using game;
using metagen;
using Velmora.Services;
using Velmora.State;
using Velmora.Tests.App;

namespace Velmora.Tests.Server;

public class SavedPlayerIdTests : GameStateTest
{
    private DataGame ReadSave()
    {
        var data = new DataGame();
        Assert.Equal(MetaIoError.NONE, MetaEncoding.Decode(File.ReadAllBytes(SavePath), data, MetaSyncContextOpts.NONE, AutogenBundle.createById));
        return data;
    }

    [Fact]
    public void SavesCarryThePlayersIdAndAnOlderSaveWithoutOneStillLoads()
    {
        Start().SaveNow();
        uint playerId = UserCredentialsProvider.Instance.PlayerId;
        Assert.NotEqual(0u, playerId);
        var saved = ReadSave();
        Assert.Equal(playerId, saved.player.id);

        // Zero plays the save without an id; the 41 crystals show later that the rest of that save
        // was loaded.
        saved.player.id = 0;
        saved.balance.crystals = 41;
        Assert.True(SaveFile.TryEncode(saved, out var older));
        File.WriteAllBytes(SavePath, older);
        var restarted = Start();
        Assert.True(restarted.HasPrevState);
        restarted.SaveNow();
        var again = ReadSave();
        Assert.Equal((playerId, 41), (again.player.id, (int)again.balance.crystals));
    }
}
