namespace Velmora.UI;

/// <summary>How the battle pass works, in the season's look.</summary>
public sealed class BattlePassHowItWorksWindow : BattlePassStyledWindow<BattlePassHowItWorksContent>
{
    public override WindowType WindowType => WindowType.BattlePassHowItWorksWindow;

    public override void Show() => CreateContent()?.Show(WindowController);
}
