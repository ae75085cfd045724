using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreak;

namespace Velmora.UI;

/// <summary>
/// Asks whether the player really gives up a running streak; the pause and second-chance windows wait for its
/// answer before they leave or decline the level.
/// </summary>
public partial class StreakLoseConfirmWindow : WindowExpanded
{
    [Serialized] public Button? giveUpButton;
    [Serialized] public Button? returnButton;
    [Serialized] public Image? rewardImage;

    private readonly IWinStreakContentProvider contentProvider = new ResourcesContentProvider();

    public override WindowType WindowType => WindowType.StreakLoseConfirmWindow;

    protected override void OnAppear()
    {
        if (WinStreakController.Instance?.ActiveStreakConfig is { } config && rewardImage != null
            && contentProvider.TryGetContent(config.EventType, out var content))
            rewardImage.Texture = content.rewardSpriteSmall;
    }

    protected override void Awake()
    {
        base.Awake();
        returnButton?.OnClick.AddListener(Hide);
        giveUpButton?.OnClick.AddListener(GiveUp);
    }

    private void GiveUp()
    {
        EventManager.Fire(new LoseConfirmedEvent());
        Hide();
    }
}
