/*
 * Registers a controller whose Reset throws while its Fails flag is set, then compares the static
 * instances before and after a reload. It takes two reloads: the first creates the controller, and
 * the second has to reset it and so meets the exception.
 */
using game;
using Velmora.State;
using Velmora.Tests.Harness;

namespace Velmora.Tests.App;

/// <summary>A reload after a controller that fails to tear down: the others are torn down and every one is made anew.</summary>
[Collection(LogCapture.Collection)]
public sealed class ControllerTeardownTests : GameStateTest
{
    private sealed class FailingTeardown(GameState owner) : StateController<FailingTeardown>(owner)
    {
        public bool Fails { get; set; } = true;

        public override void Save(uint playerId, DataGame data)
        {
        }

        public override void Load(DataGame data)
        {
        }

        public override void Reset()
        {
            if (Fails)
                throw new InvalidOperationException("teardown refused");
            base.Reset();
        }
    }

    [Fact]
    public void AReloadGoesOnPastAControllerWhoseResetThrowsAndMakesEveryControllerAgain()
    {
        var state = Start();
        state.Environment.OptionalControllers.Add(new OptionalController("failing", owner => new FailingTeardown(owner)));
        state.Reload();
        // Both references are taken before the second reload, because Instance is replaced by it
        // and the old objects are needed for the comparison.
        var failing = FailingTeardown.Instance!;
        var progress = ProgressController.Instance;
        using var log = new LogCapture();

        state.Reload();

        Assert.Contains(log.Errors, l => l.Contains("[GameState] Controller \"failing\" failed to reset", StringComparison.Ordinal));
        Assert.NotSame(failing, FailingTeardown.Instance);
        Assert.NotNull(ProgressController.Instance);
        Assert.NotSame(progress, ProgressController.Instance);
        // The new instance starts with Fails set again; clearing it lets a later Reset run through
        // to the base class.
        FailingTeardown.Instance!.Fails = false;
    }
}
