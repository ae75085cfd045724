/*
 * Serves product lookups from one flat list, built from a configuration record that the
 * constructor loads. The list stays empty until a subclass's Init passes a table to
 * BuildOffersList. Init should run once per instance, because BuildOffersList appends without
 * clearing and a second run would list the products twice.
 */
using game;
using Velmora.Configs;

namespace Velmora.State.Billing;

/// <summary>A billing table over one configuration record; subclasses choose the table the products come from.</summary>
public abstract class BillingTable<T> : IBillingTable where T : class
{
    protected readonly List<ConfProduct> allProducts = [];
    protected readonly string codeCurrency;
    protected readonly T configTable;

    /// <exception cref="Corvane.Config.ConfigsException">"Invalid config: {0}" for an unknown path.</exception>
    protected BillingTable(ConfigBillingTable config)
    {
        codeCurrency = config.CodeCurrency;
        configTable = ConfExtension.Store.Get<T>(config.Table);
    }

    public virtual EnumBillingTableGrade Grade { get; protected set; }

    public virtual ConfProduct[] GetConfProducts(EnumBillingGoodsGroup group) => allProducts.Where(p => p.GroupId == group).ToArray();

    public virtual ConfProduct[] GetConfProducts(string sku) => allProducts.Where(p => string.Equals(p.Sku, sku, StringComparison.Ordinal)).ToArray();

    protected virtual void BuildOffersList(ConfBillingTable table)
    {
        foreach (var group in table.groups)
        {
            for (int i = 0; i < group.items.Count; i++)
            {
                var item = group.items[i];
                // The index restarts at 0 in each group, so a group's third item gets 2.
                // ProductCreater finds a purchased slot by group and index, so reordering items
                // changes what an existing payload names.
                allProducts.Add(new ConfProduct(item.reward, item.id, item.discount_percent, item.usd_price, item.gem_price, group.id, i));
            }
        }
    }

    public abstract void Init();
}
