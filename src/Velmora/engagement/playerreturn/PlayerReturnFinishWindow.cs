using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// An earlier end of the player's return: OK plays the chest's opening, whose end opens the chest window. Every
/// way out, the corner button and a tap on the screen included, plays it, so the chest is never skipped.
/// </summary>
public sealed class PlayerReturnFinishWindow : WindowController
{
    public const string OkPressedTrigger = "OkPressed";

    [Serialized] public Button? okButton;
    [Serialized] public Button? closeScrenButton;
    [Serialized] public Text? message;
    [Serialized] public Animator? windowAnimator;

    public override void Init()
    {
        base.Init();
        okButton?.OnClick.AddListener(OnOk);
        closeScrenButton?.OnClick.AddListener(OnOk);
        HideButton?.OnClick.RemoveAllListeners();
        HideButton?.OnClick.AddListener(OnOk);
    }

    /// <summary>The chest's opening calls this at its end.</summary>
    public void OnChestAnimationFinished()
    {
        WindowManager.ShowWindow<ChestWindow>(chest => chest.Show());
        Hide();
    }

    protected override void HandleWindowShown()
    {
        windowAnimator?.ResetTrigger(OkPressedTrigger);
        GameObject.SetActive(true);
        LocaleUtils.SetLocale(message, PlayerReturnProgressWindow.MessageTerm);
    }

    private void OnOk() => windowAnimator?.SetTrigger(OkPressedTrigger);
}
