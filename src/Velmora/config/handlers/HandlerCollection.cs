using Corvane.Config;
using game;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Configs;

/// <summary>
/// The base of the handler collections: finds the collection's map in "@conf_maps/conf_all_maps", fetches the
/// records it lists and builds handlers of <typeparamref name="THandler"/> from them.
/// </summary>
public abstract class HandlerCollection<THandler, TFamily> : IHandlerCollection<THandler> where THandler : class where TFamily : ConfBase
{
    public const string maps = "@conf_maps/conf_all_maps";

    private readonly CreaterHandlerCollection<THandler> createrHandlerCollection;

    /// <summary>A missing map entry, map or listed record fails the construction.</summary>
    protected HandlerCollection(ConfigStore configs, EnumTypeMap typeMap, bool buildAll)
    {
        EnumTypeMap = typeMap;
        var creat = CreateCollections(OnCreated, GetConfMap(configs, typeMap));
        createrHandlerCollection = buildAll ? creat.Fast() : creat.Lazy();
    }

    public EnumTypeMap EnumTypeMap { get; }

    public IReadOnlyCollection<THandler> Handlers => createrHandlerCollection.Handlers.Values;

    public virtual bool TryGetHandler<T>(out T handler) where T : class
    {
        handler = GetHandler<T>() ?? throw new InvalidOperationException("[HandlerCollections] Not found handler: " + typeof(T).Name);
        return true;
    }

    public virtual T? GetHandler<T>() where T : class => createrHandlerCollection.Get<T>();

    /// <summary>Runs on every new handler before it is stored; with building at once, before the derived constructor body.</summary>
    protected virtual void OnCreated(THandler handler)
    {
    }

    /// <summary>The store of the running game; a collection cannot exist before it.</summary>
    protected static ConfigStore GameStore() =>
        ConfigsGame.Configs ?? throw new ConfigsException("[HandlerCollection] no configuration store is loaded");

    private static TypeCreatHandler<THandler> CreateCollections(Action<THandler> callbackCreat, List<object> confs) =>
        new(new CreaterHandlerCollection<THandler>(callbackCreat, confs));

    private static List<object> GetConfMap(ConfigStore configs, EnumTypeMap typeMap)
    {
        var setting = configs.Get<ConfAllMaps>(maps).maps.FirstOrDefault(m => m.type == typeMap)
            ?? throw new InvalidOperationException("[HandlerCollection] Not found map: " + typeMap);
        return configs.Get<ConfMaps>(setting.map).confs.Select(id => (object)configs.Get<TFamily>(id)).ToList();
    }
}
