/*
 * Spends a smoothie, then renews the order that MostDecayed picks and plays an effect on that
 * guest, or plays a location effect when there are no guests. The constructor subscribes to the
 * guest manager and turns off the counter's plus sign. DisposeInternal undoes both, so this
 * controller has to be disposed before its button gets another.
 */
using Corvane.Rozevez;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using VFX;

namespace Velmora.UI.Stage.BoosterButtonControllers;

/// <summary>
/// The smoothie renews the most decayed order still open to serving; with no guest about it only plays over the
/// hotel. It is never bought from its button, so the button shows no plus sign.
/// </summary>
public sealed class SmoothieBoosterButtonController : BoosterButtonController
{
    public const string GuestVfxKey = "applySmoothieBoosterVfx";
    public const string LocationVfxKey = "applySmoothieBoosterOnLocationVfx";
    public const string VfxRootName = "VFX_Root";

    /// <summary>
    /// The counter's setting from before this controller changed it, put back on disposal because
    /// the button's next controller shares the counter.
    /// </summary>
    private readonly bool _canShowPlus;
    private readonly IVfxManager? _vfxManager;
    private readonly IGuestManager? _guestManager;
    private GameObject? _vfxRoot;

    public SmoothieBoosterButtonController(StageBoosterButton button)
        : base(button)
    {
        _vfxManager = Ioc.Get<IVfxManager>();
        _guestManager = Ioc.Get<IGuestManager>();
        if (_guestManager != null)
        {
            _guestManager.GuestListChanged += UpdateView;
            _guestManager.AnyGuestOrderChanged += UpdateView;
        }
        if (button.Counter is { } counter)
        {
            _canShowPlus = counter.CanShowPlus;
            counter.CanShowPlus = false;
        }
    }

    public override void UpdateView()
    {
    }

    public override void ApplyBooster()
    {
        // Spending comes first: a refused spend, or no BoostersController, leaves the orders
        // untouched and plays nothing.
        if (BoostersController.Instance?.TrySpendBooster(BoosterName.Smoothie, ResourceFlowContextEnum.UseBoostDuringLevel) != true)
            return;
        GameObject? target;
        string key;
        if (_guestManager is not { GuestList.Count: > 0 } guests)
        {
            // Made on the first tap without guests and reused by later ones, so a controller owns
            // at most one root, destroyed with it.
            target = _vfxRoot ??= new GameObject(VfxRootName);
            key = LocationVfxKey;
        }
        else if (MostDecayed(guests.GuestList) is { } guest)
        {
            // The order cannot be null here, as MostDecayed only picks guests whose order matched
            // the SERVABLE pattern.
            guest.order!.Renew();
            target = guest.GameObject;
            key = GuestVfxKey;
        }
        else
        {
            return;
        }
        _vfxManager?.SpawnAutoPlay(key, target, null);
        Sound.Play(AudioEvent.BoosterSmoothie);
    }

    protected override void DisposeInternal()
    {
        if (BoosterButton.Counter is { } counter)
            counter.CanShowPlus = _canShowPlus;
        if (_vfxRoot != null)
            EngineObject.Destroy(_vfxRoot);
        if (_guestManager != null)
        {
            _guestManager.GuestListChanged -= UpdateView;
            _guestManager.AnyGuestOrderChanged -= UpdateView;
        }
    }

    // Of the orders open to serving, the first guest's unless a later one's has decayed further.
    private static Guest? MostDecayed(IEnumerable<Guest> guests)
    {
        Guest? chosen = null;
        // The first servable order is taken without a comparison; with A then B servable, B
        // replaces A only if B.IsLowestSpeed(A) is true. None servable gives null.
        foreach (var guest in guests)
            if (guest.order is { state: Order.State.SERVABLE } order && (chosen == null || order.IsLowestSpeed(chosen.order)))
                chosen = guest;
        return chosen;
    }
}
