namespace Velmora.UI;

/// <summary>The reminder of the paid rewards already earned, in the season's look.</summary>
public sealed class BuyPassAndGetRewardWindow : BattlePassStyledWindow<BuyPassAndGetRewardContent>
{
    public override WindowType WindowType => WindowType.BuyPassAndGetReward;

    public override void Show() => CreateContent()?.Show(WindowController);
}
