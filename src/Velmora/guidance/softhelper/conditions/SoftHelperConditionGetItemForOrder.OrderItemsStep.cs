using Corvane.Logs;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.UI.Stage;

namespace Velmora.State.SoftHelper.Conditions;

public sealed partial class SoftHelperConditionGetItemForOrder
{
    /// <summary>One link of the chain that leads to an ordered item: what to tap, what it gives and what it needs carried.</summary>
    public sealed class OrderItemsStep(SoftHelperController.LevelState levelState)
    {
        public const int MaxSafeIteratorValue = 7;
        public const string LoopError = "SoftHelperConditionGetItemForOrder: while-cycle has big count of iterations [{0}] for item [{1}]";

        public OrderItem? TargetOrder { get; private set; }

        /// <summary>What the bellboy must carry to <see cref="Target"/>; none when it needs nothing carried.</summary>
        public ItemType? OriginalItem { get; private set; }

        /// <summary>What <see cref="Target"/> gives; none for the guest's own receiver.</summary>
        public ItemType? TargetItem { get; private set; }

        /// <summary>The empty heap whose provider <see cref="Target"/> is.</summary>
        public ItemHeap? TargetHeap { get; private set; }

        public GameObject? Target { get; private set; }

        private Servant? Bellboy => levelState.Bellboy;

        /// <summary>
        /// Walks back from the guest's receiver through the sources until the bellboy carries what the current link
        /// needs, or the link needs nothing. A chain still open after the last lookup, a recipe loop most likely, is
        /// dropped with an error.
        /// </summary>
        public void RefreshStep(OrderItem? order)
        {
            TargetOrder = order;
            TargetItem = null;
            TargetHeap = null;
            OriginalItem = order?.itemType;
            Target = order?.guest?.itemReceiver?.GameObject;
            for (int pass = 0; pass < MaxSafeIteratorValue; pass++)
            {
                if (OriginalItem is not { IsEmpty: false } needed || Bellboy is { } bellboy && bellboy.HasItem(needed))
                    return;
                TargetItem = needed;
                Target = GetNextItemTarget(needed, out var ingredient);
                OriginalItem = ingredient;
            }
            string key = order?.itemType.key is { Length: > 0 } named ? named : "Null";
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, LoopError, MaxSafeIteratorValue, key));
            TargetOrder = null;
            Target = null;
        }

        /// <summary>
        /// Where the item comes from: a heap that holds it, else the station that refills the empty heap, else a
        /// producer, else an exchange station with its first ingredient to bring.
        /// </summary>
        public GameObject? GetNextItemTarget(ItemType item, out ItemType? ingredient)
        {
            TargetHeap = null;
            ingredient = null;
            foreach (var heap in levelState.ItemHeapList)
            {
                if (heap.itemType != item)
                    continue;
                if (heap.Count > 0)
                    return heap.GameObject;
                if (heap.InteractableProvider is not { } provider || !provider.CanBeInteracted)
                    return null;
                TargetHeap = heap;
                return provider.GameObject;
            }
            foreach (var producer in levelState.ManualProducerList)
                if (producer.result == item)
                    return producer.CanBeInteracted ? producer.GameObject : null;
            foreach (var exchange in levelState.ExchangeStationList)
            {
                if (exchange.result != item)
                    continue;
                if (!exchange.CanBeInteracted)
                    return null;
                ingredient = exchange.ingredients.Count > 0 ? exchange.ingredients[0] : null;
                return exchange.GameObject;
            }
            return null;
        }

        public bool CheckMainCondition() =>
            ScreenState != SoftTutorScreen.State.None && TargetOrder != null && Target != null && Bellboy != null
            && levelState.TaskQueue != null && TargetOrder.state == Order.State.SERVABLE;

        /// <summary>The link is still the one to act on.</summary>
        public bool CheckStepCondition()
        {
            if (!CheckMainCondition())
                return false;
            if (OriginalItem is { } carried && !Bellboy!.HasItem(carried))
                return false;
            if (TargetItem is { } given && Bellboy!.HasItem(given))
                return false;
            return TargetHeap == null || TargetHeap.Count == 0;
        }

        /// <summary>True while the hint should stay hidden: the player has already queued what the link asks for.</summary>
        public bool CheckStepPauseState()
        {
            if (!CheckMainCondition())
                return true;
            if (OriginalItem is { } carried && AnyQueued(levelState, Consumes, carried))
                return true;
            if (TargetItem is { } given && (AnyQueued(levelState, Produces, given) || Bellboy!.CurrentTask is IItemSource source && source.CanProduce(given)))
                return true;
            return !CheckTargetInteractablePauseCondition();
        }

        /// <summary>True while the empty heap's provider still needs a tap from the player.</summary>
        public bool CheckTargetInteractablePauseCondition()
        {
            if (TargetHeap?.InteractableProvider is not { } provider)
                return true;
            if (TargetHeap.Count > 0 || !provider.CanBeInteracted || provider.IsUnavailable)
                return false;
            if (levelState.DictOfServants.GetValueOrDefault(provider.servantRole) is not { } servant)
                return false;
            return servant.CurrentTask is not { } task || task.Target.Position != provider.Target.Position;
        }
    }
}
