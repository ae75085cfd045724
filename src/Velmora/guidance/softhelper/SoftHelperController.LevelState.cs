using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Routines;

namespace Velmora.State.SoftHelper;

public sealed partial class SoftHelperController
{
    /// <summary>
    /// What every condition reads of the level: its live orders, its stations sorted by kind, the staff and the
    /// bellboy's idle time. The stations are collected at level start and end only, so a frame scans no scene tree.
    /// </summary>
    public sealed class LevelState
    {
        public const string MopHolderWaypoint = "mopHolder";

        public List<Order> OrdersOnLevel { get; } = [];

        public List<Interactable> InteractableList { get; } = [];

        public List<ItemHeap> ItemHeapList { get; } = [];

        public List<ManualProducer> ManualProducerList { get; } = [];

        public List<ExchangeStation> ExchangeStationList { get; } = [];

        public Dictionary<Servant.Role, Servant?> DictOfServants { get; } = [];

        public Interactable? MopHolder { get; private set; }

        public ItemType? CleanItemType { get; private set; }

        public Servant? Bellboy => DictOfServants.GetValueOrDefault(Servant.Role.Bellboy);

        public TaskQueue? TaskQueue { get; private set; }

        public float TimeBellboyStandingSec { get; set; }

        public bool IsBellboyStanding => TimeBellboyStandingSec > 0f;

        public bool IsGameLoaded { get; set; }

        /// <summary>More guests are to come: by the guests objective while there is one, else by a check-in still without a room.</summary>
        public bool CheckAnyGuestsToMovein
        {
            get
            {
                if (ObjectivesController.Instance is { GuestsObjective: { } guests })
                    return guests.GuestsSpawned < guests.TotalGuests;
                foreach (var order in OrdersOnLevel)
                    if (order is MoveInOrder { moveOut: false, guest: { } guest } && guest.suite == null)
                        return true;
                return false;
            }
        }

        /// <summary>The first unlocked check-out, or check-in, among the level's orders.</summary>
        public MoveInOrder? FirstWaitingMove(bool moveOut)
        {
            foreach (var order in OrdersOnLevel)
                if (order is MoveInOrder { IsLocked: false } move && move.moveOut == moveOut)
                    return move;
            return null;
        }

        /// <summary>The stations live beside the level controller, under the level's root object.</summary>
        public void Reset()
        {
            TimeBellboyStandingSec = 0f;
            OrdersOnLevel.Clear();
            InteractableList.Clear();
            ItemHeapList.Clear();
            ManualProducerList.Clear();
            ExchangeStationList.Clear();
            if (LevelController.Instance is not { } level)
                return;
            foreach (var station in level.Transform.Root.GameObject.GetComponentsInChildren<Interactable>())
            {
                if (!station.Enabled)
                    continue;
                InteractableList.Add(station);
                if (station is ItemHeap heap)
                    ItemHeapList.Add(heap);
                if (station is ManualProducer producer)
                    ManualProducerList.Add(producer);
                if (station is ExchangeStation exchange)
                    ExchangeStationList.Add(exchange);
            }
        }

        public void OnlevelStart()
        {
            MopHolder = Waypoint.TryGetEnabledFast(MopHolderWaypoint)?.GetComponent<Interactable>();
            CleanItemType = MopHolder is IItemSource source ? source.ItemType : null;
            DictOfServants.Clear();
            DictOfServants[Servant.Role.Bellboy] = Servant.FindServant(Servant.Role.Bellboy);
            DictOfServants[Servant.Role.Hostess] = Servant.FindServant(Servant.Role.Hostess);
            TaskQueue = TaskQueue.GetInstance(Servant.Role.Bellboy);
        }

        /// <summary>Each order is listed once, from its first change of state until it is finished one way or another.</summary>
        public void OnOrderStateChange(Order order, Order.State state)
        {
            if (state is Order.State.EXPIRED or Order.State.COMPLETE or Order.State.CANCELED)
                OrdersOnLevel.Remove(order);
            else if (!OrdersOnLevel.Contains(order))
                OrdersOnLevel.Add(order);
        }
    }
}
