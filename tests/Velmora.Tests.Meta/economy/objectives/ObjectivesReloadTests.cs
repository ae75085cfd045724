/*
 * Starts a level, keeps its objectives, reloads the game state and then sends the events those
 * objectives used to count. The old set must stay as it was, while the new set must react.
 */
using Velmora.Events;
using Velmora.Game;
using Velmora.State;

namespace Velmora.Tests.Economy.Objectives;

/// <summary>Objectives of a torn-down game state listen to nothing: the bus and the director outlive the state.</summary>
public sealed class ObjectivesReloadTests : ObjectivesTest
{
    [Fact]
    public void TheObjectivesOfAReloadedGameStateNoLongerCount()
    {
        var tree = AddDirector();
        Begin(Level(guests: 5, customEvent: "Build", customCount: 3, noExpire: true));
        var old = Objectives;

        GameState.Instance!.Reload();
        EventManager.Fire(new Objective_OrderExpired(new Order()));
        EventManager.Fire(new Objective_GuestArrived());
        tree.SendEvent("Build");

        Assert.NotSame(old, Objectives);
        Assert.False(old.NoExpired!.IsFailed);
        Assert.False(old.NoBanished!.IsFailed);
        Assert.Equal(0, old.GuestsObjective!.GuestsSpawned);
        Assert.Equal(3, old.CustomObjective!.Count);
        // Proves that the expiry did reach a listener, so the unchanged old set is no accident of
        // a silent bus.
        Assert.True(Objectives.NoExpired!.IsFailed);
    }
}
