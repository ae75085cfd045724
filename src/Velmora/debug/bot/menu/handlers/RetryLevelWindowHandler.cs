using Velmora.Engine.UI;
using Velmora.UI;

namespace AutoBot.Menu.WindowHandlers;

/// <summary>
/// After a loss the bot goes to the journal (else the sales) rather than straight back into the level. Before the
/// menu opens our retry window offers only trying again, which the bot then takes: waiting would stop it for good.
/// </summary>
public sealed class RetryLevelWindowHandler(SharedParams sharedParams) : MenuHandler(WindowType.RetryLevelWindow)
{
    public const string JournalButtonName = "ToJournalBtn";
    public const string SalesButtonName = "ToSalesBtn";
    public const string TryAgainButtonName = "TryAgain";

    public override void Update()
    {
        if (WindowTaps.ShownTop() is not { Type: WindowType.RetryLevelWindow } controller)
            return;
        var buttons = controller.GameObject.GetComponentsInChildren<Button>();
        var target = buttons.Find(static button => button.GameObject.Name == JournalButtonName)
            ?? buttons.Find(static button => button.GameObject.Name == SalesButtonName)
            ?? buttons.Find(static button => button.GameObject.Name == TryAgainButtonName);
        if (target == null)
            return;
        WindowTaps.Tap(target);
        sharedParams.JournalAdsUnavailable = false;
    }
}
