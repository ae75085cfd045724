/*
 * Keeps one booster slot in step with the booster and buff controllers. SetupButton rebuilds the
 * slot from the booster field; it runs at each enabling and again when BoosterButtonsControl sets
 * up its row. Between setups, four event handlers update the count, the selection and the buff
 * timer, and they are subscribed only while the slot is enabled. Count changes pass through
 * ChangeBoosterCount, which asks the controller for the state and hands the result to
 * BoosterCounter. A tap goes the other way, turning the booster on or off in BoostersController.
 */
using System.Globalization;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// One pre-level booster slot: a tap switches its booster on or off for the coming level, or, with none left,
/// offers to buy more. A locked booster shows its lock; a booster its buff makes free shows the countdown and
/// takes no taps.
/// </summary>
public sealed class BoosterButton : Behaviour, IPointerClickHandler
{
    /// <summary>
    /// A booster missing here gets AudioEvent.Unknown in SetupButton, which SelectButton takes as
    /// no sound.
    /// </summary>
    private static readonly Dictionary<BoosterName, AudioEvent> BoosterSounds = new()
    {
        [BoosterName.SuperStaff] = AudioEvent.BoosterSuperStaff,
        [BoosterName.SuperStation] = AudioEvent.BoosterSuperEquipment,
        [BoosterName.DoubleIncome] = AudioEvent.BoosterDoubleIncome,
    };

    public const string NameTermPrefix = "Boosters/";
    public const string ClosedTooltipTerm = "Boosters/Closed";
    public const string LevelParameter = "LEVEL";
    public const string AutoBoosterTooltipTerm = "AB and PR/Autoboosters/Tooltip/Auto{0}";

    /// <summary>
    /// The delegates are kept in fields because Unsubscribe must be given the same instances that
    /// Subscribe got; a lambda written anew at each call would not match.
    /// </summary>
    private readonly Action<Booster_CountChange> onCountChange;
    private readonly Action<Booster_SetState> onSetState;
    private readonly Action<Buff_HadSet> onBuffSet;
    private readonly Action<Buff_TimerChange> onBuffTimer;

    [Serialized] public BoosterName booster;
    [Serialized] public GameObject? open;
    [Serialized] public GameObject? close;
    [Serialized] public Image? icon;
    [Serialized] public GameObject? bufftimerObj;
    [Serialized] public PrettyTimer? buffTimer;
    [Serialized] public TooltipSummoner? autoboosterTooltip;
    [Serialized] public GameObject? selectedBorder;
    [Serialized] public GameObject? recommendedLabel;
    [Serialized] public GameObject? slotIcon;
    [Serialized] public GameObject? hardSlotIcon;
    [Serialized] public Localize? nameLabel;

    private BoosterCounter? counter;
    private AudioEvent selectSound = AudioEvent.Unknown;

    public BoosterButton()
    {
        onCountChange = e => OnBoosterCountChange(e.BoosterName, e.Count);
        onSetState = e => OnBoosterSetState(e.BoosterName, e.Active);
        onBuffSet = e => OnBuffHadSetChanged(e.Name, e.IsAvailable);
        onBuffTimer = e => OnBuffTimerChanged(e.Name, e.IsAvailable, e.Timer);
    }

    /// <summary>
    /// Written only by SetupButton, so it holds the answer of the last setup.
    /// </summary>
    public bool IsOpened { get; private set; }

    /// <summary>
    /// The search includes inactive objects because SetupButton hides the badge of a locked
    /// booster, and it must still be found to be shown again.
    /// </summary>
    private BoosterCounter? Counter => counter ??= GetComponentInChildren<BoosterCounter>(includeInactive: true);

    private static BoostersController? Boosters => BoostersController.Instance;

    private BuffName Buff => BoostersController.GetLinkedBuff(booster);

    private bool IsFree => Boosters?.IsBoosterInfinitive(booster) == true;

    protected override void OnEnable()
    {
        SetupButton();
        EventManager.Subscribe(this, onCountChange);
        EventManager.Subscribe(this, onSetState);
        EventManager.Subscribe(this, onBuffSet);
        EventManager.Subscribe(this, onBuffTimer);
        // Timer events are not received while the slot is disabled, so the current buff state is
        // read once here.
        RefreshBuffState();
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(onCountChange);
        EventManager.Unsubscribe(onSetState);
        EventManager.Unsubscribe(onBuffSet);
        EventManager.Unsubscribe(onBuffTimer);
    }

    public void SetupButton()
    {
        GameObject.Name = booster.ToString();
        // With no booster only the object's name is set; IsOpened and the visuals stay as they
        // were.
        if (booster == BoosterName.None)
            return;
        nameLabel?.SetTerm(NameTermPrefix + booster);
        selectSound = BoosterSounds.GetValueOrDefault(booster, AudioEvent.Unknown);
        // The booster's enum name completes the term, SuperStaff giving "AB and
        // PR/Autoboosters/Tooltip/AutoSuperStaff", so renaming an enum member changes the term
        // looked up.
        autoboosterTooltip?.SetTooltip(string.Format(AutoBoosterTooltipTerm, booster), null);
        SetupIcon();
        IsOpened = Boosters?.IsBoosterAvailable(booster) == true;
        open?.SetActive(IsOpened);
        close?.SetActive(!IsOpened);
        if (!IsOpened)
            SayWhenItOpens();
        // A locked booster cannot be used, so a count on it would only read as one waiting to be used.
        Counter?.GameObject.SetActive(IsOpened);
        // Comes after selectSound is chosen, since this call reaches SelectButton, which plays
        // that sound when the booster is enabled.
        ChangeBoosterCount(Boosters?.GetBoosterCount(booster) ?? 0);
    }

    public void ChangeBoosterCount(int count)
    {
        bool enabled = Boosters?.IsBoosterEnabled(booster) == true;
        SelectButton(enabled);
        // Free wins over enabled: a booster that is both, with a count of 3, shows infinity and no
        // check.
        var state = IsFree ? BoosterCounter.CounterState.Infinitive
            : enabled ? BoosterCounter.CounterState.Active : BoosterCounter.CounterState.Idle;
        Counter?.Set(count, state);
    }

    /// <summary>
    /// Changes only the border and plays the sound; the booster's own state belongs to
    /// BoostersController.
    /// </summary>
    public void SelectButton(bool on)
    {
        if (on && selectSound != AudioEvent.Unknown)
            Sound.Play(selectSound);
        selectedBorder?.SetActive(on);
    }

    public void SwitchLevelHard(bool hard)
    {
        slotIcon?.SetActive(!hard);
        hardSlotIcon?.SetActive(hard);
    }

    /// <summary>
    /// Relies on IsOpened, so SetupButton has to run first; a locked booster gets no label.
    /// </summary>
    public void SetRecommendedState(bool recommended) => recommendedLabel?.SetActive(recommended && IsOpened);

    public void RefreshBuffState()
    {
        var buffs = BuffController.Instance;
        bool active = Buff != BuffName.None && buffs?.IsBuffActive(Buff) == true;
        // An active buff implies that the controller exists, which is why the null check can be
        // waived here.
        UpdateTimer(active, active ? buffs!.BuffTimer(Buff) : default);
    }

    public void UpdateTimer(bool active, TimeDelta time)
    {
        bufftimerObj?.SetActive(active);
        if (active)
            buffTimer?.Set(time);
        if (autoboosterTooltip != null)
            autoboosterTooltip.Enabled = active;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsOpened || IsFree || Boosters is not { } boosters)
            return;
        // The controller's list decides the direction of the tap, not the border on screen. A
        // refused activation leads to the purchase window.
        if (boosters.ActiveBoosters.Contains(booster))
        {
            boosters.DeactivateBooster(booster);
            SelectButton(false);
        }
        else if (boosters.ActivateBooster(booster))
        {
            SelectButton(true);
        }
        else
        {
            // The callback captures this local copy, so a later change to the field cannot alter
            // which booster is offered.
            var wanted = booster;
            WindowManager.ShowWindow<AdditionalWindow>(window => window.Show(wanted));
        }
    }

    /// <summary>
    /// A tap on the lock names the level its configured lock opens at, counted from one as the player counts levels.
    /// A booster no lock names never opens, so its lock promises nothing.
    /// </summary>
    private void SayWhenItOpens()
    {
        if (close == null || close.GetComponent<TooltipSummoner>() is not { } tooltip)
            return;
        if (ConfsController.Instance?.GetLevelToUnlock(booster.ToString()) is not { } level)
        {
            tooltip.SetTooltip(string.Empty, null);
            return;
        }
        // Levels are stored from zero, so a stored 4 reads as 5. The parameter sits on the same
        // object that is passed along with the term.
        close.GetOrAddComponent<LocalizationParamsManager>().SetParameterValue(LevelParameter, (level.level + 1).ToString(CultureInfo.InvariantCulture));
        tooltip.SetTooltip(ClosedTooltipTerm, close);
    }

    private void SetupIcon()
    {
        if (icon == null)
            return;
        string? path = Boosters?.GetSprite(booster, BoosterAssetBase.VisualTypeEnum.Default);
        var texture = path != null ? Resources.Load<Texture>(path) : null;
        icon.Texture = texture;
        // A missing path or texture hides the icon instead of leaving an empty image.
        icon.GameObject.SetActive(texture != null);
    }

    private void OnBoosterCountChange(BoosterName changed, int count)
    {
        // The event carries the booster it concerns, and a slot ignores those of other boosters.
        if (changed == booster)
            ChangeBoosterCount(count);
    }

    private void OnBoosterSetState(BoosterName changed, bool active)
    {
        if (changed == booster)
            SelectButton(active);
    }

    private void OnBuffHadSetChanged(BuffName buff, bool available)
    {
        if (buff == Buff)
            SelectButton(available);
        // Runs for a change of any buff, and selects the button again by IsBoosterEnabled, which
        // therefore settles the border.
        ChangeBoosterCount(Boosters?.GetBoosterCount(booster) ?? 0);
    }

    private void OnBuffTimerChanged(BuffName buff, bool available, TimeDelta timer)
    {
        if (buff == Buff)
            UpdateTimer(available, timer);
    }
}
