using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// Stand-in until the transformation event is built: the event-coin counter with the balance it is given, holding
/// back the coins whose icons are still flying to it and counting up to them as they land.
/// </summary>
public sealed class SportCoinsWidget : Behaviour
{
    public static readonly int LandID = Animator.StringToHash("Land");

    [Serialized] public Text? counter;
    [Serialized] public Animator? animator;
    [Serialized] public GameObject? FlyTarget;

    private Tween? _sequence;
    private int _currentSportCoins;
    private int _cachedValue;

    /// <summary>The event coins the counter stands for; the event's own balance once it exists.</summary>
    public int SportCoins
    {
        get => _currentSportCoins;
        set
        {
            _currentSportCoins = value;
            Display(VisualCoinsValue);
        }
    }

    public int LockedSportCoins { get; private set; }

    /// <summary>The balance less what is still flying, never below nothing.</summary>
    public int VisualCoinsValue => Math.Max(0, _currentSportCoins - LockedSportCoins);

    public int CachedValue => _cachedValue;

    public void LockResource(int amount)
    {
        StopCounting();
        LockedSportCoins += amount;
        Display(VisualCoinsValue);
    }

    public void UnlockResource(int amount, float animationDuration)
    {
        LockedSportCoins -= amount;
        StopCounting();
        float shown = _cachedValue;
        _sequence = Tweening.To(() => shown, value =>
        {
            shown = value;
            Display((int)MathF.Round(value, MidpointRounding.ToEven));
        }, VisualCoinsValue, animationDuration).SetUpdate(true).Played();
    }

    public void PlayIconAnimation() => animator?.SetTrigger(LandID);

    protected override void OnDestroy() => StopCounting();

    private void StopCounting()
    {
        if (_sequence is { IsActive: true })
            _sequence.Kill();
        _sequence = null;
    }

    private void Display(int value)
    {
        _cachedValue = value;
        if (counter != null)
            counter.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
