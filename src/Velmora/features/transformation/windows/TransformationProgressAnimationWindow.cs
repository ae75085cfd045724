using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State.TransformationEvent;

namespace Velmora.UI;

/// <summary>The event coins of the last won level flying into the menu's event button; showing it uses the win up.</summary>
public sealed class TransformationProgressAnimationWindow : Window
{
    [Serialized] public Text? counter;
    [Serialized] public RectTransform? root;

    public override WindowType WindowType => WindowController?.Type ?? WindowType.TransformationProgressAnimation;

    protected override void OnEnable()
    {
        if (counter != null)
            counter.Value = "+" + (TransformationEventController.Instance?.LastRewardCoins ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public override void Show()
    {
        WindowController?.Show();
        if (EngineObject.FindObjectOfType<TransformationEventMainWidget>() is { animationTransform: { } target } && root != null)
            root.Transform.Position = target.Position;
        TransformationEventController.Instance!.ResetWin();
    }

    /// <summary>Called by the window's animation at its end.</summary>
    public void AnimationEnd() => Hide();
}
