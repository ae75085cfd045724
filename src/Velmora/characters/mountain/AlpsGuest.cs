/*
 * Joins its world's list of enabled guests while enabled, and passes freezing and warming on to a
 * FreezeController and an Animator found among its children. WarmTask calls WarmGuest when the
 * fire begins to warm it, FreezeGuest when the fire goes out, and UpdateWarming with the progress.
 * The frozen state is read from the controller, so the frozen count walks the list at each read.
 */
using Utils.Collections;
using Velmora.Engine;
using Velmora.Engine.Animation;

namespace Velmora.Game;

/// <summary>A mountain guest: it may freeze while it waits and thaws at a burning fireplace; it wears a wreath too.</summary>
public sealed class AlpsGuest : WreathWearer
{
    private static readonly int EmotionEnd = Animator.StringToHash("EmotionEnd");
    private static readonly int Warm = Animator.StringToHash("Warm");
    private static readonly int Wait = Animator.StringToHash("Wait");

    private LinkedListNode<AlpsGuest>? thisNode;
    private FreezeController? freeze;
    private Animator? animator;

    /// <summary>Enabled mountain guests of the current world in the order they were enabled.</summary>
    public static LinkedListReadonly<AlpsGuest> EnabledGuests => EnabledList<AlpsGuest>.Of(World.Current).View;

    public static int EnabledCount => EnabledGuests.Count;

    public static int EnabledFrozenCount
    {
        get
        {
            int frozen = 0;
            foreach (var guest in EnabledGuests)
                if (guest.IsFrozen)
                    frozen++;
            return frozen;
        }
    }

    /// <summary>
    /// Looked up on first use and then kept; a lookup that finds nothing is repeated at the next
    /// read.
    /// </summary>
    public FreezeController? Freeze => freeze ??= GetComponentInChildren<FreezeController>(includeInactive: true);

    public bool IsFrozen => Freeze?.IsFreezing == true;

    private Animator? GuestAnimator => animator ??= GetComponentInChildren<Animator>(includeInactive: true);

    protected override void OnEnable() => thisNode = EnabledList<AlpsGuest>.Of(GameObject.World).List.AddLast(this);

    protected override void OnDisable()
    {
        // The node knows the list it was added to, and its List is null once removed, so a
        // repeated call does nothing.
        thisNode?.List?.Remove(thisNode);
        thisNode = null;
    }

    public void FreezeGuest()
    {
        GuestAnimator?.SetTrigger(EmotionEnd);
        Freeze?.SetFreezedMaterial();
    }

    public void WarmGuest()
    {
        GuestAnimator?.SetTrigger(Warm);
        GuestAnimator?.SetTrigger(Wait);
        // The guest stops counting as frozen here, as the thaw begins, not when its progress
        // reaches 1.
        Freeze?.SetWarming();
    }

    public void UpdateWarming(float warmProcess) => Freeze?.UpdateWarming(warmProcess);
}
