using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>An earlier view of the player's return: the wins so far on an animated bar, and OK.</summary>
public sealed class PlayerReturnProgressWindow : WindowController
{
    public const string MessageTerm = "AB and PR/PlayerReturn/ProgressWindow/";
    public const string WinsParameter = "Wins";

    [Serialized] public Text? _amount;
    [Serialized] public Animator? barAnimator;
    [Serialized] public Button? okButton;
    [Serialized] public Text? message;

    public override void Init()
    {
        base.Init();
        okButton?.OnClick.AddListener(Hide);
    }

    // The count reads against the configured target: a fixed three would misstate any other record.
    protected override void HandleWindowShown()
    {
        var feature = PlayerReturnController.Instance;
        int wins = feature?.Wins ?? 0;
        LocaleUtils.SetLocale(message, MessageTerm);
        barAnimator?.SetInteger(WinsParameter, wins);
        if (_amount != null)
            _amount.Value = wins + "/" + (feature?.CountWinsForMainReward ?? 0);
    }
}
