using game;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Configs;

/// <summary>The General handlers, each built on its first request.</summary>
public sealed class GeneralHandlerCollection : HandlerCollection<IConfGeneralHandler, ConfGeneral>, IGeneralHandlerCollection
{
    public GeneralHandlerCollection() : this(GameStore())
    {
    }

    public GeneralHandlerCollection(ConfigStore configs) : base(configs, EnumTypeMap.General, buildAll: false)
    {
    }
}
