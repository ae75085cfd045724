using game;
using Velmora.State.Billing;

namespace Velmora.Configs;

/// <summary>The crystal prices of booster packs, lives and the first paid second chance, per billing grade.</summary>
public sealed class StoryGeneralHandler(ConfGeneralStory configs) : ConfHandler<ConfGeneralStory>(configs), IConfStoryHandler
{
    public ConfGeneralStory Record => configs;

    /// <summary>The prices follow the table's grade; without a table there is nothing to load.</summary>
    public void LoadInfo(IBillingTable? billingTable)
    {
    }
}
