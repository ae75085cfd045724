using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// The points of the last won level flying to the battle pass button. The counter is filled when the window
/// wakes, before its show spends the points, so a show without a new win reads 0.
/// </summary>
public sealed class BattlePassProgressAnimationWindow : Window
{
    public const string CounterFormat = "+{0}";

    [Serialized] public Text? counter;
    [Serialized] public RectTransform? root;

    public override WindowType WindowType => WindowType.BattlePassProgressAnimation;

    protected override void OnEnable()
    {
        counter?.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, CounterFormat,
            BattlePassController.Instance?.WinProgressPoints ?? 0);
        EventManager.Fire(new BattlePassProgressTargetReached());
    }

    public override void Show()
    {
        base.Show();
        BattlePassController.Instance?.WinProgressPoints = 0;
        if (root != null && FindObjectOfType<BattlePassButtonWidget>() is { animationTransform: { } target })
            root.Transform.Position = target.Transform.Position;
    }

    /// <summary>Called by the window's animation at its end.</summary>
    public void AnimationEnd() => Hide();
}
