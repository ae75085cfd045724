using Velmora.Events;
using Velmora.State;

namespace Velmora.Tests.Economy.Objectives;

/// <summary>
/// The level session's end test: run on every objective event until the level is decided, as the level
/// controller does while the level plays.
/// </summary>
public sealed class Referee : IDisposable
{
    private readonly Action<Objective_Update> judge;

    public Referee()
    {
        judge = e =>
        {
            if (Decided)
                return;
            Decided = ObjectivesController.Instance!.IsObjectivesComplete(out bool allComplete);
            Won = Decided && allComplete;
            DecidedBy = e.Type;
        };
        EventManager.Subscribe(this, judge);
    }

    public bool Decided { get; private set; }

    public bool Won { get; private set; }

    /// <summary>The kind of the event that last ran the test: the deciding one once the level is decided.</summary>
    public ObjectiveType? DecidedBy { get; private set; }

    public void Dispose() => EventManager.Unsubscribe(judge);
}
