/*
 * Tests two components that drive particle systems: ParticlesSystemsActivator, which plays, stops
 * and clears the systems in its list by index, and StripperClipper, which raises an emission rate.
 * Sparks builds the shared scene, a parent system with a child that is not in the activator's
 * list, so effects on the child show that a command reaches down the hierarchy. Particle counts
 * depend on the frames run, so the frame numbers go together with the rate and lifetime set in
 * Sparks.
 */
using Brinemaw.Helpers;
using Velmora.Engine;
using Velmora.Engine.Particles;

namespace Velmora.Tests.Foundation.Animation;

public class ParticleHelpersTests
{
    /// <summary>A stopped system with a stopped child system, both emitting 30 a second for half a second each.</summary>
    private static (ParticlesSystemsActivator Activator, ParticleSystem Parent, ParticleSystem Child) Sparks()
    {
        var root = new GameObject("Sparks");
        // The object stays inactive until both systems and the activator are configured, so
        // PlayOnAwake is already off when it is switched on.
        root.SetActive(false);
        var parent = root.AddComponent<ParticleSystem>();
        var childObject = new GameObject("Trail");
        childObject.Transform.SetParent(root.Transform, worldPositionStays: false);
        var child = childObject.AddComponent<ParticleSystem>();
        foreach (var system in new[] { parent, child })
        {
            system.PlayOnAwake = false;
            system.EmissionRate = 30f;
            system.StartLifetime = 0.5f;
        }
        var activator = root.AddComponent<ParticlesSystemsActivator>();
        // Only the parent is listed, which makes 0 the one valid index.
        activator.particleSystems = [parent];
        root.SetActive(true);
        return (activator, parent, child);
    }

    [Fact]
    public void PlayingStartsTheSystemAndItsChildren()
    {
        using var test = new TestHost();
        var (activator, parent, child) = Sparks();
        // Frames run before anything is played, to show that activation alone starts neither
        // system.
        test.RunFrames(10);
        Assert.False(parent.IsPlaying || child.IsPlaying);
        activator.PlayByIndex(0);
        test.RunFrames(10);
        Assert.True(parent.IsEmitting && child.IsEmitting);
        // The range is centred on 5, which is what 30 a second yields over ten frames of a
        // sixtieth of a second.
        Assert.InRange(child.ParticleCount, 4, 6);
    }

    [Fact]
    public void StoppingLetsLiveParticlesFinishAndClearingRemovesThem()
    {
        using var test = new TestHost();
        var (activator, parent, child) = Sparks();
        activator.PlayByIndex(0);
        test.RunFrames(20);
        activator.StopByIndex(0);
        // Emission ends within the call itself, with no frame in between, while both systems still
        // count as playing because live particles remain.
        Assert.False(parent.IsEmitting || child.IsEmitting);
        Assert.True(parent.IsPlaying && child.IsPlaying && child.ParticleCount > 0);
        // A lifetime of half a second is 30 frames at 60 a second; one more lets the youngest
        // particles expire.
        test.RunFrames(31);
        Assert.False(parent.IsPlaying || child.IsPlaying);

        activator.PlayByIndex(0);
        // Particles have to exist again before the clear, or the zero counts below would prove
        // nothing.
        test.RunFrames(20);
        activator.ClearByIndex(0);
        Assert.Equal((0, 0), (parent.ParticleCount, child.ParticleCount));
        Assert.False(parent.IsPlaying || child.IsPlaying);
    }

    /// <summary>
    /// With a single system in the list, -1 and 1 lie just outside either end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void AnIndexWithoutSystemIsReportedAndIgnored(int index)
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var (activator, parent, _) = Sparks();
        activator.PlayByIndex(index);
        activator.StopByIndex(index);
        activator.ClearByIndex(index);
        Assert.False(parent.IsPlaying);
        // One error for each of the three calls, naming the object and the index. None of them may
        // throw.
        Assert.Equal(3, log.Errors.Count(e => e.Contains($"[ParticlesSystemsActivator] Sparks has no particle system at index {index}")));
    }

    [Fact]
    public void TheClipperRaisesItsSystemsRateByOneAtEachCall()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var (_, parent, _) = Sparks();
        var clipper = parent.GameObject.AddComponent<StripperClipper>();
        clipper.ParticleSystem();
        clipper.ParticleSystem();
        // Two calls on the starting rate of 30 give 32, and no frame is needed for the change to
        // show.
        Assert.Equal(32f, parent.EmissionRate);
        // An object without a particle system gets an error that names it, not an exception.
        new GameObject("Bare").AddComponent<StripperClipper>().ParticleSystem();
        Assert.Contains(log.Errors, e => e.Contains("[StripperClipper] Bare"));
    }
}
