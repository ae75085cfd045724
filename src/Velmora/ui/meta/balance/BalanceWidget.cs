using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// A balance on screen: the real balance plus what is held back while reward icons are still flying, so the number
/// only grows as they land. It never shows less than zero.
/// </summary>
public abstract class BalanceWidget : Behaviour, IFlyingResourceTarget
{
    public static readonly int LandParamId = Animator.StringToHash("Land");

    [Serialized]
    public Text? balanceText;

    private int prevValue = -1;
    private Animator? landing;

    public abstract int ActualBalance { get; }

    /// <summary>Negative while icons fly; not saved, and separate for every widget.</summary>
    public virtual int RetainedBalance { get; set; }

    public virtual Vector3 Position => Transform.Position;

    /// <summary>
    /// Draws the balance over the windows up to <paramref name="sortingOrder"/>, or back in its own place with 0: a
    /// window that pays into it keeps it in sight.
    /// </summary>
    public void Raise(int sortingOrder)
    {
        var canvas = GameObject.GetOrAddComponent<Canvas>();
        canvas.OverrideSorting = sortingOrder != 0;
        canvas.SortingOrder = sortingOrder;
    }

    public virtual void Retain(int amount)
    {
        RetainedBalance -= amount;
        UpdateBalance();
    }

    /// <summary>
    /// Lets held-back amounts count in. Only what was held is released: an icon of a reward granted without holding
    /// it back (a box's content granted as it opens) would otherwise count its amount in a second time.
    /// </summary>
    public virtual void Release(int amount)
    {
        RetainedBalance = Math.Min(RetainedBalance + amount, 0);
        UpdateBalance();
    }

    public void ClearRetained()
    {
        RetainedBalance = 0;
        UpdateBalance();
    }

    /// <summary>The bump of a landing icon.</summary>
    public void AnimateIcon() => landing?.SetTrigger(LandParamId);

    public void UpdateBalance()
    {
        int shown = Math.Max(ActualBalance + RetainedBalance, 0);
        if (shown == prevValue)
            return;
        prevValue = shown;
        if (balanceText != null)
            balanceText.Value = NumericUtils.NumberFormat(shown);
    }

    protected override void Awake() => landing = GetComponent<Animator>();
}
