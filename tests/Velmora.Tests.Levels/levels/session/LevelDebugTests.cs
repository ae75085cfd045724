using Velmora.Events;
using Velmora.Utils;
using Velmora.State;
using Velmora.Tests.Engine;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Sessions;

public sealed class LevelDebugTests : SessionStage
{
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
        var ended = new List<LevelId>();
        EventManager.Subscribe<Level_End>(this, _ => ended.Add(LevelData.CurrentLevelId));

        int count = Content.Level.HotelLevelTest.Levels.Count;
        Session.DebugTestAllLevelsGoal();
        Test.RunFrames(count * 3 + 10);

        // Each level in turn is the current one when it ends.
        int[] levels = debugDevice ? [.. Enumerable.Range(0, count)] : [];
        Assert.Equal(levels.Select(level => new LevelId(0, 0, level)), ended);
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
