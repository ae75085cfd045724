using game;
using Velmora.Configs;
using Velmora.Engine.Injection;
using Velmora.State;

namespace Velmora.State.Billing;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class BillingController : PassThroughController<BillingController>
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.player.currency, (d, v) => d.player.currency = v),
        SaveSlice.Of(d => d.awards_not_shown, (d, v) => d.awards_not_shown = v),
        SaveSlice.Of(d => d.waiting_purchas, (d, v) => d.waiting_purchas = v),
    ];

    private readonly DiContainer container;
    private IStoryHandlerCollection? storyHandlerCollection;

    public BillingController(GameState owner, DiContainer container) : base(owner, Slices, NewGame) => this.container = container;

    /// <summary>The store answers at once in this configuration, so billing counts as initialised from the start.</summary>
    public bool isInitBilling => true;

    /// <summary>The story prices, loaded with the grade the content is written for when first asked for.</summary>
    public IStoryHandlerCollection StoryHandlerCollection
    {
        get
        {
            if (storyHandlerCollection == null)
            {
                var stories = container.Resolve<IStoryHandlerCollection>();
                stories.Update(GradeBillingTable.Middle);
                storyHandlerCollection = stories;
            }
            return storyHandlerCollection;
        }
    }

    /// <summary>Nothing waits for the server's check of a payment yet.</summary>
    public void PurchasingCheckComplited(ulong orvexPaymentId)
    {
    }

    /// <summary>Lives for the whole process, so a reload of the controllers keeps it.</summary>
    public override void Reset()
    {
    }

    public void Release() => base.Reset();

    /// <summary>The feature's own starting values where they differ from the record's reset values.</summary>
    private static void NewGame(DataGame d)
    {
        d.player.currency = "USD";
    }
}
