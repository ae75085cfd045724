using game;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Configs;

/// <summary>The Events handlers, each built on its first request.</summary>
public sealed class EventsHandlerCollection : HandlerCollection<IConfEventHandler, ConfEvent>, IEventsHandlerCollection
{
    public EventsHandlerCollection() : this(GameStore())
    {
    }

    public EventsHandlerCollection(ConfigStore configs) : base(configs, EnumTypeMap.Events, buildAll: false)
    {
    }
}
