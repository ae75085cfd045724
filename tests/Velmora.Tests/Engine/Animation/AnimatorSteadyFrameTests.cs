/*
 * Guards against per-frame garbage from an animator that never leaves its looping state. The test
 * loads the Pulse document, runs a few frames until the tracks are being written, and then
 * measures the allocations of further frames.
 */
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Animation;

/// <summary>An animator left in a looping state that samples its tracks every frame, as a pulsing HUD element is.</summary>
public class AnimatorSteadyFrameTests
{
    /// <summary>
    /// Alpha goes from 1 to 0.5 and back within 0.5 seconds while the x scale grows to 1.2, so both
    /// tracks have a new value to write on nearly every frame.
    /// </summary>
    private const string Pulse = """
        {
          "name": "Pulse",
          "parameters": [],
          "layers": [
            {
              "name": "Base",
              "defaultState": "Pulsing",
              "states": [
                {
                  "name": "Pulsing",
                  "loop": true,
                  "duration": 0.5,
                  "tracks": [ { "property": "CanvasGroup.Alpha", "keys": [ { "time": 0, "value": 1 }, { "time": 0.25, "value": 0.5 }, { "time": 0.5, "value": 1 } ] },
                              { "property": "localScale.x", "keys": [ { "time": 0, "value": 1 }, { "time": 0.5, "value": 1.2 } ] } ]
                }
              ]
            }
          ]
        }
        """;

    [Fact]
    public void ALoopingStateWithTracksAllocatesNothingFrameToFrame()
    {
        using var test = new TestHost();
        var root = new GameObject("Pulse");
        var group = root.AddComponent<CanvasGroup>();
        root.AddComponent<Animator>().Controller = AnimatorController.Load(Pulse, "pulse.json");
        // These frames keep one-time setup out of the measurement. An alpha below 1 then proves
        // that the tracks really run, so a result of 0 is not that of an idle animator.
        test.RunFrames(7);
        Assert.True(group.Alpha < 1f, "the track is sampled");

        Assert.Equal(0, FrameAllocations.Measure(test));
    }
}
