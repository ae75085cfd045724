/*
 * Keeps two separate marks for an order: selected as soon as a matching dish is sent, completed
 * when TryComplete accepts one. The widgets are pooled, so Setup must come first on each use to
 * clear the selection and the tick.
 */
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>One dish a guest ordered, in the speech bubble: its picture, dimmed and ticked once served.</summary>
public sealed class CookingWindowOrder : Behaviour
{
    public const string CheckmarkDisabledAnimationKey = "CookingArrowDisable";
    public const string CheckmarkEnableAnimationTrigger = "CookingArrowEnabled";

    public static readonly Color CompletedColor = Color.FromFloats(0.7f, 0.7f, 0.7f, 0.7f);

    [Serialized] public Image? _order0;
    [Serialized] public Image? _order1;
    [Serialized] public Animator? _checkmark;

    private int _itemNum;
    private bool _selected;

    /// <summary>The dish kind ordered.</summary>
    public int ItemNum => _itemNum;

    /// <summary>A right dish is on its way here or has landed.</summary>
    public bool Selected => _selected;

    public void Setup(int orderType)
    {
        _itemNum = orderType;
        // Kind 0 shows only the first picture, 1 only the second, and any other kind shows
        // neither.
        _order0?.GameObject.SetActive(orderType == 0);
        _order1?.GameObject.SetActive(orderType == 1);
        _selected = false;
        _checkmark?.Play(CheckmarkDisabledAnimationKey);
    }

    /// <summary>
    /// False restores the white colour but leaves the tick alone; only Setup takes that off.
    /// </summary>
    public void SetState(bool isCompleted)
    {
        var color = isCompleted ? CompletedColor : Color.White;
        if (_order0 != null)
            _order0.Color = color;
        if (_order1 != null)
            _order1.Color = color;
        if (isCompleted)
            _checkmark?.Play(CheckmarkEnableAnimationTrigger);
    }

    public void SetSelected() => _selected = true;

    /// <summary>
    /// A wrong dish changes nothing here, so the order stays open for another try.
    /// </summary>
    public bool TryComplete(int itemNum)
    {
        if (itemNum != _itemNum)
            return false;
        SetState(true);
        return true;
    }
}
