using game;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Configs;

/// <summary>The UI handlers, each built on its first request.</summary>
public sealed class UIHandlerCollection : HandlerCollection<IConfUIHandler, ConfUiBase>, IUIHandlerCollection
{
    public UIHandlerCollection() : this(GameStore())
    {
    }

    public UIHandlerCollection(ConfigStore configs) : base(configs, EnumTypeMap.UI, buildAll: false)
    {
    }
}
