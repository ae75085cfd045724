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

    /// <summary>The actions of <see cref="actions"/> as a set: a subscription or a removal among thousands finds its own at once.</summary>
    private readonly HashSet<Action<T>> subscribed = new(InitialCapacity);
    private readonly HashSet<Action<T>> removed = new(InitialCapacity);

    public void Subscribe(object? watcher, Action<T> action)
    {
        removed.Remove(action);
        if (!subscribed.Add(action))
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
                SafeUnsubscribe(action);
            else
                action(arg);
        }
        CleanUp();
        if (AllFireLogs)
            EngineLog.Info($"[{typeof(T).Name}] fired (Listeners: {watchers.Count})");
    }

    /// <summary>Takes every marked action out in one pass over the list, keeping the others in their order.</summary>
    public override void CleanUp()
    {
        if (removed.Count == 0)
            return;
        int kept = 0;
        for (int i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            if (removed.Contains(action))
            {
                subscribed.Remove(action);
                continue;
            }
            actions[kept] = action;
            watchers[kept] = watchers[i];
            kept++;
        }
        actions.RemoveRange(kept, actions.Count - kept);
        watchers.RemoveRange(kept, watchers.Count - kept);
        removed.Clear();
        actionsArray = null;
        watchersArray = null;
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
        return ReferenceEquals(snapshot, actionsArray) || subscribed.Contains(action);
    }

    /// <summary>Marks at most once, so that one later subscription withdraws the removal however often it was asked.</summary>
    private void SafeUnsubscribe(Action<T> action)
    {
        if (subscribed.Contains(action))
            removed.Add(action);
        else if (LogsEnabled)
            EngineLog.Info($"Trying to unsubscribe action {action.Method} without watcher.");
    }

    private void SafeUnsubscribe(int index) => removed.Add(actions[index]);
}
