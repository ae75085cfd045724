/*
 * Checks that enabling the booster on a child object sets the walker above it to speed 16 and
 * shows the effect, and that disabling it undoes both.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Boosters;

/// <summary>A walker at speed 3 with the booster, disabled, on its effects child.</summary>
public sealed class SpeedBoosterTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly PersonWalker walker;
    private readonly SpeedBooster booster;
    private readonly GameObject fx = new("Glow");

    public SpeedBoosterTests()
    {
        walker = new GameObject("Bellboy").AddComponent<PersonWalker>();
        walker.SetSpeed(3f);
        var effects = new GameObject("Fx");
        effects.Transform.SetParent(walker.Transform);
        fx.SetActive(false);
        booster = effects.AddComponent<SpeedBooster>();
        // Switched off before the effect is assigned, so enabling it in the test is a real change
        // that finds speed 3 and the effect in place.
        booster.Enabled = false;
        booster.fx = fx;
    }

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData(null, 3f)]
    [InlineData(5f, 3f)]
    public void TheBoostRunsAtItsSpeedWithItsEffectAndGivesBackTheSpeedItFound(float? setMeanwhile, float afterwards)
    {
        booster.Enabled = true;
        Assert.Equal((16f, true), (walker.speed, fx.ActiveSelf));

        // A speed of 5 set during the boost is lost: the booster returns the 3 it found when it
        // was enabled.
        if (setMeanwhile is { } other)
            walker.SetSpeed(other);
        booster.Enabled = false;

        Assert.Equal((afterwards, false), (walker.speed, fx.ActiveSelf));
    }
}
