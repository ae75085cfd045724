using Velmora.Engine;
using Velmora.Engine.Raylib;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Input;

/// <summary>
/// What the window reports of a key in a frame, as the game's input then sees it in that frame: a key that went
/// down, came up, or was tapped within the frame (up at both ends, its press only in the window's queue).
/// </summary>
public sealed class KeyTransitionsTests
{
    /// <summary>The window's report (went down, came up, is down now, a press queued) and the frame's key down and key up.</summary>
    public static TheoryData<string, bool, bool, bool, bool, bool, bool> Reports => new()
    {
        { "pressed", true, false, true, true, true, false },
        { "held", false, false, true, false, false, false },
        { "released", false, true, false, false, false, true },
        { "tapped within the frame", false, false, false, true, true, true },
        { "released and pressed again within the frame", false, false, true, true, false, false },
        { "untouched", false, false, false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void TheFrameSeesTheKeyAsTheWindowReportedIt(string report, bool wentDown, bool cameUp, bool isDown, bool pressQueued, bool down, bool up)
    {
        using var test = new TestHost();
        // A key already held when the frame starts, for the reports that have it down before.
        if (!wentDown && (isDown || cameUp))
        {
            test.Enqueue(InputEvent.KeyDown(Key.Escape));
            test.RunFrame();
        }

        KeyTransitions.Enqueue(test.World.Input, Key.Escape, wentDown, cameUp, isDown, pressQueued);
        test.RunFrame();

        Assert.True((down, up) == (test.World.Input.GetKeyDown(Key.Escape), test.World.Input.GetKeyUp(Key.Escape)), report);
    }
}
