/*
 * Checks that saved records come through loading and saving without a change. Each row names the
 * fields of the save it is about and fills them; the test starts the game from that data, saves,
 * and compares the encoded bytes field by field with a copy taken before the start. A separate
 * test sets a skipped cut-scene through its controller and reads it after a restart.
 */
using System.Reflection;
using game;
using Velmora.Services;
using Velmora.State;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.Economy.Meta;

/// <summary>The records the stand-ins carried unchanged are read and written back as they were, so no player loses them.</summary>
public sealed class SavedRecordsTests : MetaTest
{
    /// <summary>
    /// Records holds names of public fields of DataGame, looked up by reflection, so renaming such
    /// a field needs the same change here.
    /// </summary>
    public sealed record Kept(string[] Records, Action<DataGame> Write);

    public static TheoryData<Case<Kept>> Records => Case.Table<Kept>(new()
    {
        ["a daily bonus cycle at its fourth tier, due at a time of day"] = new(["daily_bonus"], d =>
        {
            // Tiers count from zero, so 3 is the fourth.
            d.daily_bonus.tier = 3;
            d.daily_bonus.day = 5;
            // Lies 76,923 past a multiple of 86,400, so rounding to a whole day would change the
            // record.
            d.daily_bonus.timestamp = 1_772_400_123;
        }),
        ["a pending big chest"] = new(["chapter_chest"], d =>
        {
            d.chapter_chest.rewards_collected = 2;
            d.chapter_chest.reward_big = true;
            d.chapter_chest.reward_level = 3;
            d.chapter_chest.reward_active = true;
            d.chapter_chest.reward_content = """{"rewards":[{"type":"coins","amount":50},{"type":"rocket","amount":1}]}""";
        }),
        ["a compensation of two gifts"] = new(["compensation_state", "compensations"], d =>
        {
            d.compensation_state.is_active = true;
            d.compensations.Add(new DataCompensation { id = 0, name = "crystals", value = 15 });
            d.compensations.Add(new DataCompensation { id = 1, name = "DjinnTonic", value = 1 });
        }),
        ["a skipped cut-scene"] = new(["cutscenes"], d => d.cutscenes.last_skipped = "hotel_0_opening"),
    });

    [Theory]
    [MemberData(nameof(Records))]
    public void ARecordTheStandInKeptIsSavedBackAsItWasRead(Case<Kept> row)
    {
        uint player = UserCredentialsProvider.Instance.PlayerId;
        DataGame? written = null;
        StartFrom(data =>
        {
            row.Data.Write(data);
            // Has to come after the row's write, which creates the gifts to be stamped, and before
            // the copy, so that both sides hold the same player id.
            StampPlayer(data, player);
            written = (DataGame)data.clone();
        });

        var saved = Saved();

        foreach (string record in row.Data.Records)
        {
            var field = typeof(DataGame).GetField(record, BindingFlags.Public | BindingFlags.Instance)!;
            // Encoded bytes are compared so that every encoded member counts without being listed
            // here.
            Assert.True(EncodedAlone(field, written!).AsSpan().SequenceEqual(EncodedAlone(field, saved)), record);
        }
    }

    [Fact]
    public void ASkippedCutSceneIsKeptAcrossARestart()
    {
        var cutscenes = CutscenesStateController.Instance!;
        Assert.Equal(string.Empty, cutscenes.LastSkipped);
        // Drops earlier save requests, so the flag below shows that setting the value asks for a
        // save.
        GameState.Instance!.saving.Unrequire();

        cutscenes.LastSkipped = "hotel_0_opening";

        Assert.True(GameState.Instance.saving.Required);
        Restart(TimeSpan.FromDays(3));
        // Fetched again, because the controller held above belongs to the game before the restart.
        Assert.Equal("hotel_0_opening", CutscenesStateController.Instance!.LastSkipped);
    }

    private static void StampPlayer(DataGame data, uint player)
    {
        data.daily_bonus.player_id = data.chapter_chest.player_id = data.compensation_state.player_id = data.cutscenes.player_id = player;
        foreach (var gift in data.compensations)
            gift.player_id = player;
    }
}
