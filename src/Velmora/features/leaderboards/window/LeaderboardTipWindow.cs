using game;
using Velmora.Configs;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State.Leaderboards;

namespace Velmora.UI;

/// <summary>How the running leaderboard scores: the highlighted picture of its kind of score.</summary>
public sealed class LeaderboardTipWindow : Window
{
    [Serialized] public ObjectivesAssetBase? icons;
    [Serialized] public Image? _icon;

    public override WindowType WindowType => WindowType.LeaderboardTipWindow;

    public override void Show()
    {
        SpriteResources.Apply(_icon, LeaderboardScoreKind.HighlightPicture(icons, LeaderboardController.Info?.type ?? LeaderboardType.Like));
        base.Show();
    }
}
