/*
 * Works as a small state machine stepped by HandleUpdate: starting in ClickRightHand, it frees a
 * hand if needed, then taps the station until the servant carries its item. GetCanStart refuses a
 * task that would drop something while a carried item is still deliverable, or that would break a
 * no-trash constraint. While the servant is busy a step does nothing and is tried again at a later
 * update.
 */
using Velmora.State;
using Velmora.Game;

namespace AutoBot.GamePlay.InteractableHandlers;

/// <summary>
/// Takes the item a station gives into a free hand: with both hands full it first drops the right-hand item through
/// the two-hand display's button, which the level allows only without a no-trash constraint.
/// </summary>
public class CommonProducerHandler<T> : InteractableHandlerBase<T> where T : Interactable
{
    private State state;
    private IItemSource? itemSource;

    public enum State
    {
        ClickRightHand = 0,
        ClickInteractable = 1,
        Done = 2,
    }

    protected IItemSource? ItemSource => itemSource ??= Interactable as IItemSource;

    protected override bool GetCanStart()
    {
        if (Interactable == null || ServantBusy || ItemSource is not { } source)
            return false;
        var servant = Servant!;
        if (servant.HasItem(source.ItemType))
            return false;
        if (!servant.HasFreeHands(1))
            return !ItemsDeliverable.AnyCarried(servant) && !NoTrashActive;
        // With a hand free under no-trash, the item is fetched only if some station would take it
        // now, as it could not be dropped later.
        return !NoTrashActive || ItemsDeliverable.Any(source.ItemType);
    }

    protected override bool GetIsDone() => state == State.Done || (ItemSource is { } source && Servant is { } servant && servant.HasItem(source.ItemType));

    protected override void HandleUpdate()
    {
        if (ServantBusy)
            return;
        if (state == State.ClickRightHand)
            ClickRightHand();
        else if (state == State.ClickInteractable)
            ClickInteractable();
    }

    protected override float GetTimeCost() => OperationTime;

    protected override void HandleReset()
    {
        state = State.ClickRightHand;
        // Pooled handlers are rebound to other stations, so a source kept here would answer for
        // the previous one.
        itemSource = null;
    }

    private static bool NoTrashActive => ObjectivesController.Instance?.NoTrash is { IsActive: true };

    private void ClickRightHand()
    {
        if (Servant!.HasFreeHands(1))
        {
            state = State.ClickInteractable;
            ClickInteractable();
            return;
        }
        // The state stays ClickRightHand after this tap; the next update looks again and moves on
        // only once a hand is free.
        if (InventoryTest.Instance?.rightButton is { } drop)
            ClickHelper.ClickRectTransform(drop.GetComponent<Velmora.Engine.UI.RectTransform>());
    }

    private void ClickInteractable()
    {
        var servant = Servant!;
        if (ItemSource is { } source && servant.HasItem(source.ItemType))
        {
            state = State.Done;
            return;
        }
        if (servant.HasFreeHands(1))
        {
            TapStation();
            return;
        }
        state = State.ClickRightHand;
        ClickRightHand();
    }
}
