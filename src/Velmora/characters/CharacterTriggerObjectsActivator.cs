/*
 * Subscribes to one character's OnEventTrigger in Awake and unsubscribes in OnDestroy. Each raised
 * trigger goes through OnTrigger to Switch, which scans both serialized lists and sets the
 * matching objects active or inactive. Without a character it does nothing.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Switches scene objects on and off when its character raises a trigger from its animation.</summary>
public class CharacterTriggerObjectsActivator : Behaviour
{
    /// <summary>The objects one trigger switches.</summary>
    public sealed class TriggerObjects
    {
        [Serialized]
        public Character.TriggerEventEnum Trigger;

        [Serialized]
        public List<GameObject> Objects = new();
    }

    [Serialized]
    public Character? _character;

    [Serialized]
    public List<TriggerObjects> _triggersObjectsActivate = new();

    [Serialized]
    public List<TriggerObjects> _triggersObjectsDeactivate = new();

    protected override void Awake()
    {
        if (_character != null)
            _character.OnEventTrigger += OnTrigger;
    }

    protected override void OnDestroy()
    {
        if (_character != null)
            _character.OnEventTrigger -= OnTrigger;
    }

    private void OnTrigger(Character.TriggerEventEnum trigger)
    {
        // Activation comes first, so an object listed in both lists for the same trigger ends up
        // inactive.
        Switch(_triggersObjectsActivate, trigger, true);
        Switch(_triggersObjectsDeactivate, trigger, false);
    }

    private static void Switch(List<TriggerObjects> entries, Character.TriggerEventEnum trigger, bool active)
    {
        foreach (var entry in entries)
        {
            // The scan goes on after a match, so several entries may share one trigger.
            if (entry.Trigger != trigger)
                continue;
            foreach (var target in entry.Objects)
                if (EngineObject.IsAlive(target))
                    target.SetActive(active);
        }
    }
}
