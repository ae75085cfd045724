/*
 * Subscribes to the animation events of the world and interface skeletons on the same object while
 * enabled. Each event that arrives is compared with the listed names, and the matching actions are
 * invoked.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Skeletons;
using Velmora.Engine.UI;

namespace Velmora.Game;

/// <summary>Turns the skeleton's animation events into scene events, by event name, in the order listed.</summary>
public class SpineEventListener : Behaviour
{
    private AnimationState? worldState;
    private AnimationState? interfaceState;

    [Serialized]
    public SpineEventEntry[] Events { get; set; } = [];

    protected override void OnEnable()
    {
        // The states are kept so that OnDisable unsubscribes from the very ones subscribed to
        // here, even if a skeleton has since got another.
        worldState = GetComponent<SkeletonAnimation>()?.AnimationState;
        interfaceState = GetComponent<SkeletonGraphic>()?.AnimationState;
        if (worldState != null)
            worldState.Event += OnEvent;
        if (interfaceState != null)
            interfaceState.Event += OnEvent;
    }

    protected override void OnDisable()
    {
        if (worldState != null)
            worldState.Event -= OnEvent;
        if (interfaceState != null)
            interfaceState.Event -= OnEvent;
        worldState = null;
        interfaceState = null;
    }

    private void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        foreach (var listened in Events)
        {
            // The loop goes on after a match, so two entries with the same name both fire, the
            // earlier one first.
            if (listened.EventName == e.Name)
                listened.Action.Invoke();
        }
    }

    /// <summary>One animation event name and what it sets off.</summary>
    public sealed class SpineEventEntry
    {
        public string EventName { get; set; } = string.Empty;

        public UIEvent Action { get; set; } = new();
    }
}
