/*
 * Creates the announcement content and hands it this window's controller, which the content then
 * shows and hides.
 */
namespace Velmora.UI;

/// <summary>The announcement of a new season.</summary>
public sealed class BattlePassStartSeasonWindow : BattlePassStyledWindow<BattlePassStartSeasonContent>
{
    public override WindowType WindowType => WindowType.BattlePassStart;

    public override void Show() => CreateContent()?.Show(WindowController);
}
