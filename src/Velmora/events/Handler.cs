using Velmora.Engine;

namespace Velmora.Events;

/// <summary>
/// The subscribers of one event type, in subscription order. Unsubscribing only marks an action; marked actions
/// are taken out together at the end of the next dispatch or by the bus's clean-up passes. A dispatch walks a
/// snapshot that is rebuilt only after the list changed, so steady dispatch allocates nothing. A scene component
/// destroyed without unsubscribing is never called: the dispatch that meets it marks it for removal instead.
/// </summary>
public sealed class Handler<T> : HandlerBase where T : struct
{
    private Action<T>[]? actionsArray;

    /// <summary>The watchers of <see cref="actionsArray"/>, index-parallel; taken and dropped together with it.</summary>
    private object?[]? watchersArray;
    private readonly List<Action<T>> actions = new(InitialCapacity);
    private readonly List<Action<T>> removed = new(InitialCapacity);

    public void Subscribe(object? watcher, Action<T> action)
    {
        removed.Remove(action);
        if (actions.Contains(action))
        {
            if (LogsEnabled)
                EngineLog.Info($"{watcher} tries to subscribe to {action.Method} again.");
            return;
        }
        actionsArray = null;
        watchersArray = null;
        actions.Add(action);
        watchers.Add(watcher);
    }

    public void Unsubscribe(Action<T> action) => SafeUnsubscribe(action);

    public void Fire(T arg)
    {
        var snapshot = actionsArray;
        var snapshotWatchers = watchersArray;
        if (snapshot == null || snapshotWatchers == null)
        {
            snapshot = actionsArray = actions.ToArray();
            snapshotWatchers = watchersArray = watchers.ToArray();
        }
        for (int i = 0; i < snapshot.Length; i++)
        {
            var action = snapshot[i];
            if (!IsActive(action, snapshot))
                continue;
            if (IsDestroyedSceneScript(snapshotWatchers[i]))
                SafeUnsubscribe(actions.IndexOf(action));
            else
                action(arg);
        }
        CleanUp();
        if (AllFireLogs)
            EngineLog.Info($"[{typeof(T).Name}] fired (Listeners: {watchers.Count})");
    }

    public override void CleanUp()
    {
        if (removed.Count == 0)
            return;
        for (int i = 0; i < removed.Count; i++)
            FullUnsubscribe(removed[i]);
        removed.Clear();
    }

    public override bool FixWatchers()
    {
        CleanUp();
        int dropped = 0;
        for (int i = 0; i < watchers.Count; i++)
        {
            if (!IsDestroyedSceneScript(watchers[i]))
                continue;
            SafeUnsubscribe(i);
            dropped++;
        }
        if (dropped == 0)
            return true;
        CleanUp();
        if (LogsEnabled)
            EngineLog.Info($"{dropped} destroyed scripts subscribed to event {typeof(T).FullName}.");
        return false;
    }

    /// <summary>
    /// Absence from the removal marks is not enough: a nested dispatch of the same type may already have taken the
    /// action out of the live list. While the walked snapshot is still the current one, the live list holds exactly
    /// its actions, so the search of the live list is needed only after a change.
    /// </summary>
    private bool IsActive(Action<T> action, Action<T>[] snapshot)
    {
        if (removed.Count != 0 && removed.Contains(action))
            return false;
        return ReferenceEquals(snapshot, actionsArray) || actions.Contains(action);
    }

    private void SafeUnsubscribe(Action<T> action)
    {
        int index = actions.IndexOf(action);
        if (index < 0 && LogsEnabled)
            EngineLog.Info($"Trying to unsubscribe action {action.Method} without watcher.");
        SafeUnsubscribe(index);
    }

    /// <summary>Marks at most once, so that one later subscription withdraws the removal however often it was asked.</summary>
    private void SafeUnsubscribe(int index)
    {
        if (index < 0)
            return;
        var action = actions[index];
        if (!removed.Contains(action))
            removed.Add(action);
    }

    private void FullUnsubscribe(Action<T> action) => FullUnsubscribe(actions.IndexOf(action));

    private void FullUnsubscribe(int index)
    {
        if (index < 0)
            return;
        actionsArray = null;
        watchersArray = null;
        actions.RemoveAt(index);
        if (index < watchers.Count)
            watchers.RemoveAt(index);
    }
}
