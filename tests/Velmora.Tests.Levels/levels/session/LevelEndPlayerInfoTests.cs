/*
 * Ends a running level and reads the statistics events spooled in the test's data folder to see
 * what was sent and in which order. The constructor brings the session to the point where play has
 * begun and the first player info is spooled. The test then waits for one more player info and
 * compares its place with that of the level's record.
 */
using System.Text.Json;
using Velmora.Tests.StatistControl;

namespace Velmora.Tests.Levels.Sessions;

/// <summary>A level's end tells the statistics server the player's standing again, after the level's own record.</summary>
public sealed class LevelEndPlayerInfoTests : SessionStage
{
    public LevelEndPlayerInfoTests()
    {
        AddDirector(FirstLevel);
        OpenGameScene();
        Test.RunUntil(() => Session.IsPlaying, IntroFrames, "the level's begin");
        // The session sends a player info of its own; waiting for it here keeps it from being
        // taken for the one sent at the level's end.
        Test.RunUntil(() => Names().Contains("sv_player_info"), 60, "the session's player info");
    }

    public static TheoryData<string, bool, bool, uint> Ends => new()
    {
        // what, win, manual exit, result the server reads (100 is a manual exit, 2 a missed main goal)
        { "the player leaves", false, true, 100 },
        { "the goal is missed", false, false, 2 },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void ALevelEndSendsThePlayerInfoWithTheResultAfterTheLevelsRecord(string what, bool win, bool manualExit, uint result)
    {
        int before = Spooled().Count(p => SpooledEvents.Name(p) == "sv_player_info");

        Session.GameEnd(win, manualExit);

        Test.RunUntil(() => Spooled().Count(p => SpooledEvents.Name(p) == "sv_player_info") > before, 60, what);
        // Names() keeps the order of Spooled(), so an index found in the names also addresses the
        // full event. The last index is taken because the session's earlier player info is in the
        // list too.
        var names = Names();
        int flow = names.LastIndexOf("sv_tm_level_complete_flow");
        int info = names.LastIndexOf("sv_player_info");
        Assert.True(flow >= 0 && flow < info, what + ": " + string.Join(' ', names));
        Assert.Equal(result, Spooled()[info].GetProperty("last_result").GetUInt32());
    }

    private List<JsonElement> Spooled() => SpooledEvents.In(Test.DataPath);

    private List<string> Names() => Spooled().Select(SpooledEvents.Name).ToList();
}
