using Velmora.Utils;
using Velmora.State;
using Velmora.Tests.Engine;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Sessions;

public sealed class LevelDebugTests : SessionStage
{
    private const string JumpLine = "ProgressController.DebugSetLevel: ";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnADebugDeviceEveryLevelOfTheHotelIsPreparedAndLeftInTurnAndTheLevelItWasOnComesBack(bool debugDevice)
    {
        var first = AddDirector(FirstLevel);
        var director = AddDirector("LevelDirector");
        AddDirector(MatchKeyLevel);
        AddDirector(NoTrashLevel);
        OpenGameScene();
        Test.RunUntil(() => Session.IsPlaying, IntroFrames, "the level's begin");
        var remembered = new LevelId(0, 0, 2);
        ProgressController.Instance!.DebugSetLevel(remembered);
        if (debugDevice)
            DebugDevice.Make(Test.World);
        Flow.Clear();
        var switches = new List<string>();
        director.GameObject.AddComponent<Probe>().Journal = switches;
        using var log = new LogCapture();

        int count = Content.Level.HotelLevelTest.Levels.Count;
        Session.DebugTestAllLevelsGoal();
        Test.RunFrames(count * 3 + 10);

        int[] levels = debugDevice ? [.. Enumerable.Range(0, count), 2] : [];
        Assert.Equal(levels.Select(level => JumpLine + new LevelId(0, 0, level).String),
            log.Warnings.Where(line => line.StartsWith(JumpLine, StringComparison.Ordinal)));
        Assert.Equal(Enumerable.Repeat("Level_End False True", debugDevice ? count : 0), Flow);
        Assert.Equal(remembered, LevelData.CurrentLevelId);
        // Without the debug tools no level is prepared again: the first level's director is still the one in play.
        var inPlay = debugDevice ? director : first;
        Assert.Same(inPlay, Session.ActiveDirector);
        Assert.Equal(!debugDevice, inPlay.GameObject.ActiveSelf);
        // The plain director comes on for each level after the first that the configuration gives it.
        int plainLevels = Content.Level.HotelLevelTest.Levels.Skip(1).Count(static level => level.director_name == "LevelDirector");
        Assert.Equal(debugDevice ? plainLevels : 0, switches.Count(entry => entry.EndsWith(".OnEnable", StringComparison.Ordinal)));
    }
}
