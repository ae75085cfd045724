using game;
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

    public BillingController(GameState owner) : base(owner, Slices, NewGame)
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
