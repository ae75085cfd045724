/*
 * Binds one booster type to a HUD button and hands its taps to a BoosterButtonController made for
 * that type. SetupButton, run by InitButton and by each Level_Prepare event, hides the button or
 * rebuilds its controller, icon and count. Count changes and purchases arrive as events and are
 * filtered by type; a purchase takes the same path as a tap. The button owns its controller and
 * disposes it when replacing it or when destroyed.
 */
using Corvane.Logs;
using Velmora.Audio;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.UI.Stage.BoosterButtonControllers;

namespace Velmora.UI.Stage;

/// <summary>
/// A HUD button of a booster usable during the level: its picture and count; a tap spends one, or opens the
/// buy-more window when none is left, and a booster bought there is used at once.
/// </summary>
public sealed class StageBoosterButton : Behaviour
{
    public const string MissingSpriteLine = "Booster Widget: try set sprite but cant find [{0}]";

    [Serialized] public BoosterName _boosterType;
    [Serialized] public Image? _boosterIcon;
    [Serialized] public Button? _button;
    [Serialized] public BoosterCounter? _counter;
    [Serialized] public AudioEvent _activateSound;
    [Serialized] public GraphicGroupControl? _graphicGroupControl;
    [Serialized] public Color _disabledColorTint = Color.FromFloats(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>
    /// The handlers are kept in fields so that OnDestroy unsubscribes the very delegates that Awake
    /// subscribed.
    /// </summary>
    private readonly Action<Level_Prepare> onPrepare;
    private readonly Action<Booster_CountChange> onCountChange;
    private readonly Action<Booster_BuyStageOnLevel> onBuy;
    /// <summary>
    /// Starts true, so the first SetupButton finds the value unchanged and touches neither the
    /// button nor its tint.
    /// </summary>
    private bool _interactable = true;
    private BoosterButtonController? _boosterButtonController;

    public StageBoosterButton()
    {
        onPrepare = _ => SetupButton();
        onCountChange = change => OnBoosterCountChange(change.BoosterName, change.Count);
        onBuy = bought => OnBoosterBuy(bought.BoosterName);
    }

    public BoosterName BoosterType => _boosterType;

    public BoosterCounter? Counter => _counter;

    public AudioEvent ActivateSound => _activateSound;

    public Color DisabledColorTint => _disabledColorTint;

    public int BoosterCount => BoostersController.Instance?.GetBoosterCount(_boosterType) ?? 0;

    public static bool IsLevelPlaying => LevelController.Instance is { IsPlaying: true };

    public bool Interactable
    {
        get => _interactable;
        set
        {
            // Lets the tint be applied or reverted once per real change, however often the same
            // value is set.
            if (_interactable == value)
                return;
            _interactable = value;
            if (_button != null)
                _button.Interactable = value;
            if (value)
                _graphicGroupControl?.RevertTint();
            else
                _graphicGroupControl?.ApplyTint(_disabledColorTint);
        }
    }

    public void InitButton(BoosterName booster)
    {
        _boosterType = booster;
        SetupButton();
    }

    public void SetupButton()
    {
        // A missing BoostersController gives null, which is not true, so the button is hidden then
        // too.
        if (_boosterType == BoosterName.None || BoostersController.Instance?.IsBoosterAvailable(_boosterType) != true)
        {
            GameObject.SetActive(false);
            return;
        }
        Interactable = true;
        // The old controller goes before the new one is made. With two smoothie controllers in the
        // other order, the new one would save CanShowPlus as false, and the old one's disposal
        // would then put back its saved value, bringing back a plus sign that should stay off.
        _boosterButtonController?.Dispose();
        _boosterButtonController = BoosterButtonControllerFactory.Create(this);
        GameObject.Name = _boosterType.ToString();
        GameObject.SetActive(true);
        SetupIcon();
        // Comes after the controller is created, because it also calls that controller's
        // UpdateView.
        SetBoosterCounter(BoosterCount);
    }

    public void SetupIcon()
    {
        if (_boosterIcon == null || BoostersController.Instance is not { } boosters)
            return;
        // Both a missing path and a texture that fails to load end in the logged error, and the
        // icon keeps its previous picture.
        if (boosters.GetButtonSprite(_boosterType) is { } path && Resources.Load<Texture>(path) is { } texture)
            _boosterIcon.Texture = texture;
        else
            Log.Error($"[{nameof(StageBoosterButton)}] " + string.Format(System.Globalization.CultureInfo.InvariantCulture, MissingSpriteLine, _boosterType));
    }

    public void SetBoosterCounter(int count)
    {
        _counter?.Set(count, BoosterCounter.CounterState.Idle);
        _boosterButtonController?.UpdateView();
    }

    /// <summary>Wired to the button: only while a level is being played.</summary>
    public void OnButtonClicked()
    {
        // Purchases pass through this check as well, so one made while no level is playing applies
        // nothing here.
        if (IsLevelPlaying)
            _boosterButtonController?.ApplyBooster();
    }

    protected override void Awake()
    {
        _button?.OnClick.AddListener(OnButtonClicked);
        EventManager.Subscribe(this, onPrepare);
        EventManager.Subscribe(this, onCountChange);
        EventManager.Subscribe(this, onBuy);
    }

    protected override void OnDestroy()
    {
        _button?.OnClick.RemoveListener(OnButtonClicked);
        EventManager.Unsubscribe(onPrepare);
        EventManager.Unsubscribe(onCountChange);
        EventManager.Unsubscribe(onBuy);
        // Lets the controller drop its own subscriptions, such as the smoothie's to the guest
        // manager, which would otherwise still call it after the button is gone.
        _boosterButtonController?.Dispose();
    }

    private void OnBoosterCountChange(BoosterName booster, int count)
    {
        if (booster == _boosterType)
            SetBoosterCounter(count);
    }

    private void OnBoosterBuy(BoosterName booster)
    {
        // The event names the booster bought, so buttons of other types ignore it.
        if (booster == _boosterType)
            OnButtonClicked();
    }
}
