using Corvane.Logs;
using Velmora.Tests.App;

namespace Velmora.Tests.Foundation.Logging;

/// <summary>The line's two counters in a running game: however many frames and game-state updates ran, both read 0.</summary>
public sealed class LogCountersInPlayTests : GameStateTest
{
    [Fact]
    public void TheFramesAndUpdatesOfARunningGameLeaveBothCountersAt0()
    {
        Start();
        Test.RunFrames(60);

        Assert.True(Test.World.Clock.FrameCount >= 60, "the world ran its frames");
        Assert.Matches(@"^\d{1,2}:\d{2}:\d{2}\.\d{3} 0\(0\) Saved\n$", Log.MakeMsg("Saved").ToString());
    }
}
