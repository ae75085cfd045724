using Velmora.Events;

namespace Velmora.State.Quests;

/// <summary>A task advanced by one kind of game event, each by the amount the event is worth to it.</summary>
public abstract class EventCountingTask<TEvent> : GeneralGameTask where TEvent : struct
{
    private readonly Action<TEvent> _onEvent;

    protected EventCountingTask() => _onEvent = OnEvent;

    /// <summary>Where the window sends the player to advance the task.</summary>
    protected abstract GameTaskGotoEnum GotoTarget { get; }

    public override void Init()
    {
        base.Init();
        EventManager.Subscribe(this, _onEvent);
    }

    public override void Deinit()
    {
        base.Deinit();
        EventManager.Unsubscribe(_onEvent);
    }

    public override void Goto() => EventManager.Fire(new GameTaskGoto_Event(GotoTarget));

    /// <summary>What the event adds; null when this task does not count it.</summary>
    protected abstract int? Worth(TEvent e);

    /// <summary>After the progress has grown: a task with more to tell than its progress says so here.</summary>
    protected virtual void OnCounted()
    {
    }

    private void OnEvent(TEvent e)
    {
        if (Worth(e) is not { } amount)
            return;
        Progress += amount;
        OnCounted();
    }
}
