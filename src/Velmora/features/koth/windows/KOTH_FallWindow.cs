/*
 * Fills the pop-up from the player entry given to Setup and leaves the choice of callback on each
 * way out to KothPopupWindow.
 */
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State.KingOfTheHill;

namespace Velmora.UI;

/// <summary>Names the player who took the hill; continuing climbs again from the first hill level.</summary>
public sealed class KOTH_FallWindow : KothPopupWindow, IKothFallWindow
{
    public const string NicknameParameter = "NICKNAME";

    [Serialized] public Button? ContinueBtn;
    [Serialized] public Text? LeadershipInfo;
    [Serialized] public Text? Nickname;
    [Serialized] public AvatarImage? Avatar;

    public override WindowType WindowType => WindowType.KothFallWindow;

    protected override Button? MainButton => ContinueBtn;

    public void Setup(PlayerEntry topPlayer, Action? onContinue, Action? onClose)
    {
        SetCallbacks(onContinue, onClose);
        // The name goes in as a parameter of the label's localized term, so the sentence around it
        // can differ by language; a null name becomes empty text.
        KothPlayerLabels.SetNameParameter(LeadershipInfo, NicknameParameter, topPlayer.PlayerName);
        KothPlayerLabels.ShowName(Nickname, topPlayer.PlayerName);
        KothPlayerLabels.ShowAvatar(Avatar, topPlayer.AvatarKey);
    }
}
