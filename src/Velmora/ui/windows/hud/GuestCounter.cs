/*
 * Writes a guest count into the first child Text, driven by two events subscribed from Awake until
 * OnDestroy. Level_Prepare shows the full total, and each Guests objective update then shows the
 * total minus those spawned.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;

namespace Velmora.UI.Stage;

/// <summary>The number of guests still to arrive in the level; never below zero when extra guests come.</summary>
public sealed class GuestCounter : Behaviour
{
    private readonly Action<Objective_Update> onUpdate;
    private readonly Action<Level_Prepare> onPrepare;
    private Text? progressLabel;

    public GuestCounter()
    {
        onUpdate = update => OnObjectiveUpdate(update.Type);
        // The objective is looked up when the event fires, not at construction; without one the
        // label reads 0.
        onPrepare = _ => Show(Guests?.TotalGuests ?? 0);
    }

    private static IGuestObjective? Guests => ObjectivesController.Instance?.GuestsObjective;

    public void OnObjectiveUpdate(ObjectiveType type)
    {
        // With 10 guests in total and 12 spawned, -2 is raised to 0.
        if (type == ObjectiveType.Guests && progressLabel != null && Guests is { } guests)
            Show(Math.Max(0, guests.TotalGuests - guests.GuestsSpawned));
    }

    protected override void Awake()
    {
        progressLabel = GetComponentInChildren<Text>(includeInactive: true);
        EventManager.Subscribe(this, onUpdate);
        EventManager.Subscribe(this, onPrepare);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(onUpdate);
        EventManager.Unsubscribe(onPrepare);
    }

    private void Show(int count)
    {
        if (progressLabel != null)
            progressLabel.Value = count.ToString(CultureInfo.InvariantCulture);
    }
}
