/*
 * Runs the debug walk through the hotel's levels with and without a debug device, and reads its
 * course from three records: the logged level jumps, the Flow entries and the director's OnEnable
 * calls. Without the device all three must stay empty and the director active.
 */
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
        var director = AddDirector("LevelDirector");
        OpenGameScene();
        Test.RunUntil(() => Session.IsPlaying, IntroFrames, "the level's begin");
        var remembered = new LevelId(0, 0, 2);
        ProgressController.Instance!.DebugSetLevel(remembered);
        if (debugDevice)
            DebugDevice.Make(Test.World);
        // Drops what the level's own begin recorded, so the later comparison sees only the walk.
        Flow.Clear();
        var switches = new List<string>();
        director.GameObject.AddComponent<Probe>().Journal = switches;
        // Capture starts after the jump to the remembered level above, whose own log line would
        // otherwise be counted.
        using var log = new LogCapture();

        Session.DebugTestAllLevelsGoal();
        Test.RunFrames(5 * 3 + 10);

        // Five levels are visited, then the remembered level 2 is restored: six jumps but only
        // five level ends and five enables.
        int[] levels = debugDevice ? [0, 1, 2, 3, 4, 2] : [];
        Assert.Equal(levels.Select(level => JumpLine + new LevelId(0, 0, level).String),
            log.Warnings.Where(line => line.StartsWith(JumpLine, StringComparison.Ordinal)));
        Assert.Equal(Enumerable.Repeat("Level_End False True", debugDevice ? 5 : 0), Flow);
        Assert.Equal(remembered, LevelData.CurrentLevelId);
        Assert.Same(director, Session.ActiveDirector);
        Assert.Equal(!debugDevice, director.GameObject.ActiveSelf);
        Assert.Equal(debugDevice ? 5 : 0, switches.Count(entry => entry.EndsWith(".OnEnable", StringComparison.Ordinal)));
    }
}
