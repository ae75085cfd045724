/*
 * Tests the label that counts down to an expiry time, with a clock moved by hand, so the seconds
 * left are exact. The constructor starts the game state on that clock and loads the terms before
 * it puts the text and the timer on one element.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.UI;

namespace Velmora.Tests.UI.Widgets;

public sealed class AutoTimerTests : GameStateTest
{
    private readonly ManualClock clock = new();
    private readonly AutoTimer timer;
    private readonly Text text;

    public AutoTimerTests()
    {
        Start(clock);
        GameEntry.LoadTerms(Test.World);
        var label = UiBuild.Element("Timer", null);
        text = label.AddComponent<Text>();
        timer = label.AddComponent<AutoTimer>();
    }

    [Fact]
    public void TheTimeLeftIsRewrittenOnceARealSecondEvenWhileTheGameIsPaused()
    {
        timer.SetExpireTime(TimeController.Instance!.ServerTime.AddSeconds(90));
        Assert.Equal("01m 30s", text.Value);
        Time.TimeScale = 0f;
        try
        {
            // 61 frames are just over a second. The mark then shows whether the next second
            // rewrites the text, and 90 s less the 30 advanced gives one minute.
            Test.RunFrames(61);
            text.Value = "mark";
            clock.Advance(TimeSpan.FromSeconds(30));
            Test.RunFrames(61);
            Assert.Equal("01m 00s", text.Value);
        }
        finally
        {
            // The time scale is static and would otherwise stay at 0 after a failed assertion.
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void AfterTheExpiryTheZeroTimeShows()
    {
        timer.SetExpireTime(TimeController.Instance!.ServerTime.AddSeconds(-5));
        Assert.Equal("0s", text.Value);
    }
}
