using Velmora.UI.Buttons.BackButton;

namespace Velmora.UI;

/// <summary>The end of a season; its back key is its content's, so the key grants like the buttons do.</summary>
public sealed class BattlePassEndSeasonWindow : BattlePassStyledWindow<BattlePassEndSeasonContent>, ICommandCreatorHolder
{
    public override WindowType WindowType => WindowType.BattlePassEnd;

    public ICommandCreator? CommandCreator => Content?.CommandCreator;

    public override void Show() => CreateContent()?.Show(WindowController);
}
