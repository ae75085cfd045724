using game;
using Velmora.State.Billing;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Configs;

/// <summary>The story handlers, each built on its first request and loaded with the billing table last given.</summary>
public sealed class StoryHandlerCollection : HandlerCollection<IConfStoryHandler, ConfStory>, IStoryHandlerCollection
{
    private IBillingTable? billingTable;

    public StoryHandlerCollection() : this(GameStore())
    {
    }

    public StoryHandlerCollection(ConfigStore configs) : base(configs, EnumTypeMap.Story, buildAll: false)
    {
    }

    /// <summary>Remembers the table and loads every story handler built so far with it.</summary>
    public void Update(IBillingTable billingTable)
    {
        this.billingTable = billingTable;
        foreach (var handler in Handlers)
            handler.LoadInfo(billingTable);
    }

    protected override void OnCreated(IConfStoryHandler handler) => handler.LoadInfo(billingTable);
}
