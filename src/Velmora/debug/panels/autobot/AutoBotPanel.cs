/*
 * Ties a developer's controls to a play-testing bot that lives elsewhere in the scene. Awake
 * attaches a handler to each control, OnEnable copies a present bot's values into the controls,
 * and SetAutoBotEnabled creates or destroys the bot. The handlers reach the bot through WithBot,
 * which looks it up at the moment of use and does nothing when there is none. textActions
 * remembers the handler of each text field, so Replay can run it without an edit; Awake therefore
 * has to fill it before OnEnable or SetAutoBotEnabled needs it.
 */
using System.Globalization;
using AutoBot;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// Switches the play-testing bot on and off and sets its parameters by hand. The panel keeps none of its own: each
/// control writes into the bot, and a bot switched on here is given every control's value at once.
/// </summary>
public sealed class AutoBotPanel : Behaviour
{
    /// <summary>
    /// Rounds what OnEnable shows: 1.26 appears as 1.3.
    /// </summary>
    public const string OneDecimal = "0.0";

    [Serialized] public TextInputField? targetTimeScaleField;
    [Serialized] public Toggle? enableToggle;
    [Serialized] public Toggle? loggerToggle;
    [Serialized] public Dropdown? journalUpgradeModeDropdown;
    [Serialized] public Toggle? autoFinishToggle;
    [Serialized] public TextInputField? autoFinishLevelField;
    [Serialized] public Toggle? sessionsEmulationToggle;
    [Serialized] public TextInputField? winsPerSessionField;
    [Serialized] public TextInputField? hoursBetweenSessionsField;
    [Serialized] public TextInputField? sessionsPerDayField;
    [Serialized] public TextInputField? sleepHoursField;
    [Serialized] public TextInputField? reactionInputField;
    [Serialized] public TextInputField? lossesForBooster;

    /// <summary>
    /// Filled by Listen and read by Replay; a field that is not in here is skipped on replay.
    /// </summary>
    private readonly Dictionary<TextInputField, Action<string>> textActions = [];
    /// <summary>
    /// May point at a bot that is already destroyed, so read it through FindAutoBot unless that has
    /// just run.
    /// </summary>
    private AutoBot.AutoBot? autoBot;

    /// <summary>
    /// The remembered bot is reused until the engine reports it destroyed; then the scene is
    /// searched again, so a bot created or removed by other code is noticed too. Null means the
    /// search found none.
    /// </summary>
    public AutoBot.AutoBot? FindAutoBot()
    {
        if (autoBot is { IsDestroyed: false })
            return autoBot;
        autoBot = EngineObject.FindObjectOfType<AutoBot.AutoBot>();
        return autoBot;
    }

    /// <summary>
    /// The wanted state is compared with a fresh lookup, so asking for the state already in force
    /// does nothing and no second bot is created.
    /// </summary>
    public void SetAutoBotEnabled(bool value)
    {
        bool present = FindAutoBot() != null;
        if (present == value)
            return;
        if (value)
        {
            // Has to be stored before ReplayControls, whose handlers find the bot through
            // FindAutoBot.
            autoBot = AutoBot.AutoBot.Factory.Create();
            AutoBotInstanceProvider.Create();
            ReplayControls();
            return;
        }
        // Not null here: value is false and differs from present, so FindAutoBot has just stored a
        // bot.
        EngineObject.Destroy(autoBot!.GameObject);
        autoBot = null;
        // Without its keeper no bot comes back after the next scene load.
        if (EngineObject.FindObjectOfType<AutoBotInstanceProvider>() is { } provider)
            EngineObject.Destroy(provider.GameObject);
    }

    protected override void Awake()
    {
        enableToggle?.OnValueChanged.AddListener(SetAutoBotEnabled);
        Listen(targetTimeScaleField, OnTimeScaleChanged);
        loggerToggle?.OnValueChanged.AddListener(isOn => WithBot(bot => bot.LoggerEnabled = isOn));
        if (journalUpgradeModeDropdown != null)
        {
            // The listener casts the option's index straight to the enum. The two agree only while
            // the enum's values run 0, 1, 2 and so on without gaps, and while the dropdown holds
            // no options before these.
            journalUpgradeModeDropdown.AddOptions(Enum.GetNames<JournalUpgradesMode>());
            journalUpgradeModeDropdown.OnValueChanged.AddListener(index => WithBot(bot => bot.JournalUpgradesMode = (JournalUpgradesMode)index));
        }
        autoFinishToggle?.OnValueChanged.AddListener(isOn => WithBot(bot => bot.AutoFinishEnabled = isOn));
        Listen(autoFinishLevelField, OnAutoFinishLevelChanged);
        sessionsEmulationToggle?.OnValueChanged.AddListener(isOn => WithBot(bot => bot.SessionEmulationEnabled = isOn));
        // These starting numbers reach a bot only through ReplayControls; when a bot already
        // exists, OnEnable overwrites them with the bot's own.
        ListenSchedule(winsPerSessionField, "10", (schedule, value) => schedule.WinsPerSession = value);
        ListenSchedule(hoursBetweenSessionsField, "4", (schedule, value) => schedule.HoursBetweenSessions = value);
        ListenSchedule(sessionsPerDayField, "3", (schedule, value) => schedule.SessionsPerDay = value);
        ListenSchedule(sleepHoursField, "8", (schedule, value) => schedule.SleepHours = value);
        Listen(reactionInputField, text => WithBot(bot =>
        {
            if (TryDecimal(text, out float speed))
                bot.ReactionSpeed = speed;
        }));
        Listen(lossesForBooster, text => WithBot(bot =>
        {
            if (TryWhole(text, out int losses))
                bot.LossesForBooster = losses;
        }));
    }

    protected override void OnEnable()
    {
        var bot = FindAutoBot();
        // Set without notifying, since this only shows the state and must not run
        // SetAutoBotEnabled.
        enableToggle?.SetIsOnWithoutNotify(bot != null);
        if (bot == null)
            return;
        // Writing the fields runs their actions, which write the one-decimal values back into the bot.
        SetText(targetTimeScaleField, bot.TargetTimeScale.ToString(OneDecimal, CultureInfo.InvariantCulture));
        SetToggle(loggerToggle, bot.LoggerEnabled);
        if (journalUpgradeModeDropdown != null)
            journalUpgradeModeDropdown.Value = (int)bot.JournalUpgradesMode;
        SetToggle(autoFinishToggle, bot.AutoFinishEnabled);
        SetText(autoFinishLevelField, Whole(bot.AutoFinishLevel));
        SetToggle(sessionsEmulationToggle, bot.SessionEmulationEnabled);
        SetText(winsPerSessionField, Whole(bot.SessionsSchedule.WinsPerSession));
        SetText(hoursBetweenSessionsField, Whole(bot.SessionsSchedule.HoursBetweenSessions));
        SetText(sessionsPerDayField, Whole(bot.SessionsSchedule.SessionsPerDay));
        SetText(sleepHoursField, Whole(bot.SessionsSchedule.SleepHours));
        SetText(reactionInputField, bot.ReactionSpeed.ToString(OneDecimal, CultureInfo.InvariantCulture));
        SetText(lossesForBooster, Whole(bot.LossesForBooster));
    }

    /// <summary>The journal may be switched elsewhere while the application is away; the toggle follows on return.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        // hasFocus is not looked at, so the comparison runs on losing focus as well as on gaining
        // it.
        if (FindAutoBot() is { } bot && loggerToggle != null && loggerToggle.IsOn != bot.LoggerEnabled)
            loggerToggle.IsOn = bot.LoggerEnabled;
    }

    /// <summary>
    /// Runs the same handlers as an edit by hand, so a new bot takes over what the controls show. A
    /// number field whose text does not parse leaves the bot's own value in place.
    /// </summary>
    private void ReplayControls()
    {
        Replay(targetTimeScaleField);
        Replay(loggerToggle);
        if (journalUpgradeModeDropdown != null)
            journalUpgradeModeDropdown.OnValueChanged.Invoke(journalUpgradeModeDropdown.Value);
        Replay(autoFinishToggle);
        Replay(autoFinishLevelField);
        Replay(sessionsEmulationToggle);
        Replay(winsPerSessionField);
        Replay(hoursBetweenSessionsField);
        Replay(sessionsPerDayField);
        Replay(sleepHoursField);
        Replay(reactionInputField);
        Replay(lossesForBooster);
    }

    private void Listen(TextInputField? field, Action<string> onChange)
    {
        if (field == null)
            return;
        // Stored by field, so a second call for the same field would replace the action that
        // Replay runs, while the event would keep both.
        textActions[field] = onChange;
        field.ValueChanged += onChange;
    }

    private void ListenSchedule(TextInputField? field, string initial, Action<SessionsSchedule, int> write)
    {
        // Written before the handler is attached, so the starting number is not sent to a bot that
        // already has its own schedule.
        if (field != null)
            field.Text = initial;
        Listen(field, text => WithBot(bot =>
        {
            if (TryWhole(text, out int value))
                write(bot.SessionsSchedule, value);
        }));
    }

    private void Replay(TextInputField? field)
    {
        if (field != null && textActions.TryGetValue(field, out var onChange))
            onChange(field.Text);
    }

    /// <summary>
    /// Raises the event with the present value, so the listeners run although the toggle has not
    /// moved.
    /// </summary>
    private static void Replay(Toggle? toggle) => toggle?.OnValueChanged.Invoke(toggle.IsOn);

    /// <summary>The bot clamps the scale; the field then shows the value in force, and that echo changes nothing more.</summary>
    private void OnTimeScaleChanged(string text) => WithBot(bot =>
    {
        // The equality test ends the echo. If the bot held the scale to 10, typing 50 would store
        // 10 and write "10" into the field; the handler would run again, find 10 equal to 10 and
        // return.
        if (!TryDecimal(text, out float scale) || scale == bot.TargetTimeScale)
            return;
        bot.TargetTimeScale = scale;
        // Written in full, not with OneDecimal: 1.26 echoed as "1.3" would parse as a different
        // scale and be stored in the bot.
        targetTimeScaleField!.Text = bot.TargetTimeScale.ToString(CultureInfo.InvariantCulture);
    });

    private void OnAutoFinishLevelChanged(string text) => WithBot(bot =>
    {
        // Text that is no whole number is replaced by the level in force: with level 12, typing
        // "12a" puts "12" back.
        if (TryWhole(text, out int level))
            bot.AutoFinishLevel = level;
        else
            autoFinishLevelField!.Text = Whole(bot.AutoFinishLevel);
    });

    private void WithBot(Action<AutoBot.AutoBot> act)
    {
        if (FindAutoBot() is { } bot)
            act(bot);
    }

    private void SetText(TextInputField? field, string text)
    {
        if (field == null)
            return;
        // Has to be compared before the assignment, after which the two texts would match anyway.
        bool unchanged = field.Text == text;
        field.Text = text;
        // An unchanged text raises no change of its own; the bot is given it all the same.
        if (unchanged)
            Replay(field);
    }

    private static void SetToggle(Toggle? toggle, bool isOn)
    {
        if (toggle != null)
            toggle.IsOn = isOn;
    }

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes a leading sign and surrounding spaces, so "-3" reads as -3; "2.5", empty text and
    /// numbers beyond int fail.
    /// </summary>
    private static bool TryWhole(string text, out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// The decimal mark is a point whatever the device's language: "1.5" and "1e2" read, "1,5" does
    /// not.
    /// </summary>
    private static bool TryDecimal(string text, out float value) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
