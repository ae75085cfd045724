using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.UI;
using Velmora.UI.Stage;

namespace Velmora.Game;

/// <summary>
/// A consumer that asks for its kind with a bubble once an item of the kind exists somewhere in the level, known
/// by a hint of the kind's key on an active object or announced later.
/// </summary>
public class ItemConsumerNotifier : ItemConsumer
{
    [Serialized] public SceneEvent OnAvailable = new();

    [Serialized] public SceneEvent OnUnavailable = new();

    public GuestBubble? bubble;

    private readonly Action<string> onHintAdded;

    public ItemConsumerNotifier() => onHintAdded = OnHintAdded;

    protected override void OnEnable()
    {
        base.OnEnable();
        bubble = null;
        if (FindObjectsOfType<Hint>().Exists(hint => hint.hint == itemType.key))
        {
            BecomeAvailable();
            return;
        }
        HintController.OnHintAdded += onHintAdded;
        OnUnavailable.Invoke();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        HintController.OnHintAdded -= onHintAdded;
        if (bubble != null)
            bubble.GameObject.SetActive(false);
        bubble = null;
    }

    private void OnHintAdded(string hint)
    {
        if (hint == itemType.key && IsAlive(this))
            BecomeAvailable();
    }

    /// <summary>The bellboy's bubble pool gives the bubble, pinned over the station with the kind's icon.</summary>
    private void BecomeAvailable()
    {
        if (bubble == null && StageUI.TakeBubble(Servant.Role.Bellboy) is { } taken)
        {
            bubble = taken;
            CanvasPin.PinOwner(taken, markerTransform ?? Transform);
            if (taken.GetComponentInChildren<Image>(includeInactive: true) is { } icon)
                icon.Sprite = itemType.Icon;
            taken.GameObject.SetActive(true);
        }
        OnAvailable.Invoke();
    }
}
