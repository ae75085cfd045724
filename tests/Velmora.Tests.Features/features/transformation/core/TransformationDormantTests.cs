/*
 * Pins down what a freshly started game holds when nothing has made a transformation controller:
 * no instance, no save key, and records at their defaults. The other two tests look at bindings,
 * first the customization manager that start-up has already registered, then a plain string handed
 * to the state's registration by hand. Each test calls Start for itself, so none depends on what
 * another left behind.
 */
using Velmora.Engine.Injection;
using Velmora.State;
using Velmora.State.TransformationEvent;
using Velmora.Tests.App;
using Velmora.Tests.Harness;

namespace Velmora.Tests.TransformationCore;

/// <summary>The live configuration makes no transformation event; controllers register through the game state's binding.</summary>
public sealed class TransformationDormantTests : GameStateTest
{
    [Fact]
    public void AFreshRunMakesNoControllerAndKeepsTheRecordsDefaults()
    {
        var state = Start();

        Assert.Null(TransformationEventController.Instance);
        Assert.DoesNotContain(TransformationRig.SaveKey, state.Keys);
        Assert.Equal(0u, TransformationEventController.EventID);
        // The records exist even though no controller fills them: ToData still yields one zeroed
        // event record and three empty lists.
        var data = state.ToData;
        Assert.Equal((0u, 0L, 0L, 0u), (data.transformation_event.proto_id, data.transformation_event.start_time, data.transformation_event.end_time, data.transformation_event.sport_coins));
        Assert.Empty(data.transformation_history);
        Assert.Empty(data.transformation_completed_events);
        Assert.Empty(data.transformation_current_problems);
    }

    [Fact]
    public void TheCustomizationManagerIsRegisteredUnderItsInterface()
    {
        var state = Start();

        var manager = Assert.IsAssignableFrom<Customization.Manager.ICustomizationManager>(state["customization_manager"]);
        Assert.Same(manager, ProjectContext.Current.Container.Resolve<Customization.Manager.ICustomizationManager>());
    }

    [Fact]
    public void AnObjectThatIsNoStateControllerKeepsItsBindingButIsLeftOut()
    {
        var state = Start();
        var container = new DiContainer();
        using var log = new LogCapture();

        state.RegisterController(container, "not_a_controller", "plain text");

        // Binding and registration part ways here. The container resolves the text, but the
        // state's keys leave the name out, and the refusal appears as a logged error, not as an
        // exception.
        Assert.Equal("plain text", container.Resolve<string>());
        Assert.DoesNotContain("not_a_controller", state.Keys);
        Assert.Contains(log.Errors, line => line.Contains("Fail to register controller: not_a_controller", StringComparison.Ordinal));
    }
}
