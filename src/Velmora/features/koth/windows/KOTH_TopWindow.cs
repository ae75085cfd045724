/*
 * Fills the pop-up from the player entry given to Setup, while KothPopupWindow runs the matching
 * callback when the player leaves.
 */
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State.KingOfTheHill;

namespace Velmora.UI;

/// <summary>Shows a player at the top of the hill with their avatar.</summary>
public sealed class KOTH_TopWindow : KothPopupWindow
{
    [Serialized] public AvatarImage? _avatarImage;
    [Serialized] public Text? _nicknameLabel;
    [Serialized] public Text? _descriptionLabel;
    [Serialized] public Button? _continueButton;

    public override WindowType WindowType => WindowType.KothTopWindow;

    protected override Button? MainButton => _continueButton;

    public void Setup(PlayerEntry topPlayer, Action? onContinue, Action? onClose)
    {
        SetCallbacks(onContinue, onClose);
        KothPlayerLabels.ShowName(_nicknameLabel, topPlayer.PlayerName);
        // A null or empty key is skipped by ShowAvatar, so the image then keeps whatever it showed
        // before.
        KothPlayerLabels.ShowAvatar(_avatarImage, topPlayer.AvatarKey);
    }
}
