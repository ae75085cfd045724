using Velmora.Game;
using Velmora.Utils;

namespace AutoBot.GamePlay.InteractableHandlers;

/// <summary>
/// Makes the level bot's tasks: one pool per station class, matched exactly (a derived station class gets no
/// task), so a decision pass rebinds idle handlers instead of making new ones.
/// </summary>
public sealed class HandlerCreator
{
    private readonly Dictionary<Type, InfiniteHandlersPool> pools = new(7);

    public HandlerCreator()
    {
        Register<ReceptionDesk, ReceptionDeskHandler>(() => new ReceptionDeskHandler(this));
        Register<ItemConsumer, ItemConsumerHandler>(() => new ItemConsumerHandler(this));
        Register<ItemConsumerVariant, ItemConsumerVariantHandler>(() => new ItemConsumerVariantHandler(this));
        Register<ManualProducer, CommonProducerHandler<ManualProducer>>(static () => new CommonProducerHandler<ManualProducer>());
        Register<ItemHeap, ItemHeapHandler>(static () => new ItemHeapHandler());
        Register<ExchangeStation, ExchangeStationHandler>(() => new ExchangeStationHandler(this));
        Register<ScratchStation, ScratchStationHandler>(static () => new ScratchStationHandler());
        Register<CustomInteractable, CustomInteractableHandler>(() => new CustomInteractableHandler(this));
        Register<VariantExchangeStation, VariantExchangeStationHandler>(() => new VariantExchangeStationHandler(this));
        Register<RoutineStation, RoutineStationHandler>(static () => new RoutineStationHandler());
    }

    /// <summary>Whether the bot has a task for stations of exactly this class.</summary>
    public bool Handles(Type stationClass) => pools.ContainsKey(stationClass);

    public InteractableHandler? Create(Interactable? station)
    {
        if (station == null || !pools.TryGetValue(station.GetType(), out var pool))
            return null;
        var handler = pool.Pool.Count > 0 ? pool.Pool.Pop() : pool.CreateHandler();
        pool.SetInteractableHandler(handler, station);
        return handler;
    }

    public bool TryCreate(Interactable? station, out InteractableHandler? handler)
    {
        handler = Create(station);
        return handler != null;
    }

    /// <summary>Takes a task back for reuse; one without a station has no pool to go to.</summary>
    public void CacheHandler(InteractableHandler? handler)
    {
        if (handler?.GetInteractable() is { } station && pools.TryGetValue(station.GetType(), out var pool))
            pool.Pool.Push(handler);
    }

    /// <summary>The task of the first enabled station that gives items of the type.</summary>
    public InteractableHandler? CreateForSourceOf(ItemType type) => Create(FindSourceOf(type, null));

    /// <summary>The first enabled station, other than <paramref name="except"/>, that gives items of the type.</summary>
    public Interactable? FindSourceOf(ItemType type, Interactable? except)
    {
        foreach (var station in Interactable.EnabledInteractables)
            if (station != except && station is IItemSource source && source.ItemType == type && LiveObjects.IsInCurrentWorld(station))
                return station;
        return null;
    }

    private void Register<TStation, THandler>(Func<THandler> create)
        where TStation : Interactable
        where THandler : InteractableHandlerBase<TStation>
    {
        pools[typeof(TStation)] = new InfiniteHandlersPool(
            create,
            static (handler, station) => ((THandler)handler).Interactable = (TStation)station);
    }

    /// <summary>The idle handlers of one station class, with how to make and bind another.</summary>
    public sealed class InfiniteHandlersPool(Func<InteractableHandler> createHandler, Action<InteractableHandler, Interactable> setInteractableHandler)
    {
        public Func<InteractableHandler> CreateHandler { get; } = createHandler;

        public Action<InteractableHandler, Interactable> SetInteractableHandler { get; } = setInteractableHandler;

        public Stack<InteractableHandler> Pool { get; } = new();
    }
}
