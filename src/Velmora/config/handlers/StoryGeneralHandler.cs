using game;
using Velmora.State.Billing;
using Velmora.State.Boosters;

namespace Velmora.Configs;

/// <summary>The crystal prices of booster packs, lives and the first paid second chance, per billing grade.</summary>
public sealed class StoryGeneralHandler(ConfGeneralStory configs) : ConfHandler<ConfGeneralStory>(configs), IConfStoryHandler
{
    private const string LogTag = "[StoryBoosterHandler]";

    private readonly Dictionary<EnumItem, StoryBooster> storyBoosters = new();
    private EnumBillingTableGrade _billingTableGradeForLog;

    /// <summary>Crystals of the first paid second chance of a level; 0 until a grade lists it.</summary>
    public int FirstSecondChancePrice { get; private set; }

    /// <summary>Crystals of one life; 0 until a grade lists it.</summary>
    public int LivePrice { get; private set; }

    /// <summary>
    /// Takes the prices of the table's grade; without a table there is nothing to load. The booster packs of the
    /// grade before are dropped first, while the life and second-chance prices stay until the new grade sets them.
    /// </summary>
    /// <exception cref="InvalidOperationException">The grade lists no prices, or lists one booster twice.</exception>
    /// <exception cref="Corvane.Config.ConfigsException">An entry names an item record that does not exist.</exception>
    public void LoadInfo(IBillingTable? billingTable)
    {
        if (billingTable == null)
            return;
        storyBoosters.Clear();
        _billingTableGradeForLog = billingTable.Grade;
        var grade = configs.grades.FirstOrDefault(g => g.billing_grade == billingTable.Grade);
        if (grade is not { items.Count: > 0 })
            throw new InvalidOperationException($"{LogTag} Not found items for grade: {billingTable.Grade}");
        foreach (var entry in grade.items)
            Load(entry);
    }

    /// <summary>The pack of one of the boosters sold in packs; any other booster has the empty pack.</summary>
    /// <exception cref="InvalidOperationException">The loaded grade has no pack of the booster.</exception>
    public StoryBooster GetBoosterInfo(BoosterName boosterName)
    {
        if (boosterName is < BoosterName.SuperStaff or > BoosterName.Rocket)
            return default;
        var item = (EnumItem)(int)boosterName;
        return storyBoosters.TryGetValue(item, out var booster)
            ? booster
            : throw new InvalidOperationException($"{LogTag} Not found booster: {item} billing table grade {_billingTableGradeForLog}");
    }

    private void Load(ConfStoryItem entry)
    {
        var item = ConfExtension.Store.Get<DefaultItem>(entry.pack_ref.id);
        int price = (int)entry.price;
        switch (item.item)
        {
            case EnumItem.Immortal:
                LivePrice = price;
                break;
            case EnumItem.SecondChance:
                FirstSecondChancePrice = price;
                break;
            default:
                if (!storyBoosters.TryAdd(item.item, new StoryBooster(item.name, 0, price, (int)entry.pack_ref.amount)))
                    throw new InvalidOperationException($"{LogTag} {item.item} is priced twice for grade: {_billingTableGradeForLog}");
                break;
        }
    }
}
