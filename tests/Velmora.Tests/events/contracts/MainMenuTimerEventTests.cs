using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Tests.App;
using Velmora.Tests.Shared;
using Velmora.Utils;

namespace Velmora.Tests.Events.Contracts;

/// <summary>
/// The timers' records of a main-menu frame reach the menu's and the chooser's widgets every frame, but their
/// texts change only when a shown second does, and the frames between allocate nothing.
/// </summary>
public sealed class MainMenuTimerEventTests : GameStateTest, IDisposable
{
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1.0 / 60.0);

    /// <summary>Under a minute, so that the countdowns show seconds; the next 50 frames stay within the same second.</summary>
    private static readonly TimeSpan Left = TimeSpan.FromSeconds(50) - TimeSpan.FromSeconds(0.05);

    [Fact]
    public void TimerTextsChangeOncePerShownSecondAndTheFramesBetweenAllocateNothing()
    {
        Start(new ManualClock());
        var events = new MainMenuFrameEvents();
        Test.RunFrames(120);
        events.Fire(new TimeDelta(Left));
        events.Fire(new TimeDelta(Left - Frame));
        var first = Texts();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 2; i < 50; i++)
            events.Fire(new TimeDelta(Left - Frame * i));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var steady = Texts();
        events.Fire(new TimeDelta(Left - TimeSpan.FromSeconds(1)));
        var next = Texts();

        Assert.Equal(0, allocated);
        Assert.Equal(first, steady);
        var changed = next.Where((text, i) => text != steady[i]).ToList();
        Assert.NotEmpty(changed);
        Assert.All(changed, text => Assert.Contains("48", text));
    }

    /// <summary>Copies: a countdown writes its characters into the string it showed before.</summary>
    private static List<string> Texts() => EngineObject.FindObjectsOfType<Text>().Select(t => new string(t.Value.AsSpan())).ToList();

    public new void Dispose()
    {
        HotelConfig.Instance = null;
        base.Dispose();
    }
}
