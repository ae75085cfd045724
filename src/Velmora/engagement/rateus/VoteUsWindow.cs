using Velmora.Engine.Assets;
using Velmora.Engine.Injection;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.VoteUs;
using Velmora.Telemetry;

namespace Velmora.UI;

/// <summary>
/// Asks for the player's vote in the store's yearly vote while that holiday runs. Like the review prompt its set-up
/// marks the prompt as offered, and it has no close button: Yes or No.
/// </summary>
public sealed class VoteUsWindow : WindowController
{
    [Serialized]
    private Button? yesButton = null;

    [Serialized]
    private Button? noButton = null;

    private VoteUsController? controller;

    [Inject]
    public void Init(VoteUsController controller) => this.controller = controller;

    public override void Init()
    {
        base.Init();
        yesButton?.OnClick.AddListener(OnYesClick);
        noButton?.OnClick.AddListener(OnNoClick);
        if (controller != null)
            controller.OfferedOnLevel = true;
    }

    public void OnYesClick()
    {
        AnalyticsController.Instance?.VoteUsConfirmed();
        Hide();
        controller?.ShowVoteUsActivity();
    }

    public void OnNoClick()
    {
        AnalyticsController.Instance?.VoteUsRejected();
        Hide();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        AnalyticsController.Instance?.VoteUsShown();
    }
}
