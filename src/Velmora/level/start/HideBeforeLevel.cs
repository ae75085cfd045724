/*
 * Start checks the lock once: an object whose lock is already open is left as it is and never
 * listens, while a locked one is hidden and checks again at each completed level until it is
 * destroyed.
 */
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Events;

namespace Velmora.Game;

/// <summary>Keeps a menu object hidden until its lock opens after a completed level; sandbox levels open nothing.</summary>
public sealed class HideBeforeLevel : Behaviour
{
    [Serialized] public string lockId = string.Empty;

    private readonly Action<Level_Complete> onLevelComplete;
    private bool subscribed;

    public HideBeforeLevel() => onLevelComplete = OnLevelComplete;

    /// <summary>
    /// Without a configuration controller the comparison is null != false, which is true, so the
    /// object counts as locked.
    /// </summary>
    private bool IsLocked => ConfsController.Instance?.IsLocked(lockId, false) != false;

    protected override void Start()
    {
        if (!IsLocked)
            return;
        GameObject.SetActive(false);
        EventManager.Subscribe(GameObject, onLevelComplete);
        // Tells OnDestroy that there is a subscription to remove.
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed)
            EventManager.Unsubscribe(onLevelComplete);
    }

    private void OnLevelComplete(Level_Complete complete)
    {
        if (!complete.IsSandboxLevel && !IsLocked)
            GameObject.SetActive(true);
    }
}
