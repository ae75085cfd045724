/*
 * Connects clock labels, time source buttons, extra time fields and a timer toggle to
 * TimeController and SingletonDebugController, which hold the actual state. Awake adds the
 * listeners and brings the controls in line with the stored choices; Update then feeds the three
 * clock lines. Actions that alter time check GeneralConfigs.IsCheater when pressed, so the
 * controls may be visible while their presses have no effect.
 */
using System.Globalization;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI.DebugPanel;

/// <summary>
/// Shows the server, local and game clocks; picks server or local time, adds or clears extra debug time and
/// switches the timer labels. The choices live in the preferences, so they outlast a restart.
/// </summary>
public sealed class TimeControlsDebugWidget : Behaviour
{
    public const string ParseError = "Cheat Time: Can't parse text fields!";

    [Serialized] public Text? _serverTimeText;
    [Serialized] public Text? _localTimeText;
    [Serialized] public Text? _inGameTimeText;
    [Serialized] public Button? _useServerTimeButton;
    [Serialized] public Button? _useLocalTimeButton;
    [Serialized] public Toggle? _showDebugTimers;
    [Serialized] public Button? _plusCheatTimeButton;
    [Serialized] public Button? _resetCheatTimeButton;
    [Serialized] public TextInputField? _plusDaysInput;
    [Serialized] public TextInputField? _plusHoursInput;
    [Serialized] public TextInputField? _plusMinutesInput;

    private readonly ShownTime serverTime = new("Server time: {0}");
    private readonly ShownTime localTime = new("Local time: {0}");
    private readonly ShownTime gameTime = new("Game time: {0}");

    public void UseServerTime() => SetUseLocalTime(false);

    public void UseLocalTime() => SetUseLocalTime(true);

    public void AddCheatTime()
    {
        if (!GeneralConfigs.IsCheater)
            return;
        // All three fields must hold a whole number, so a blank one stops the whole addition and
        // logs the error; type 0 for a unit that is not wanted.
        if (!TryRead(_plusDaysInput, out var days) || !TryRead(_plusHoursInput, out var hours) || !TryRead(_plusMinutesInput, out var minutes))
        {
            EngineLog.Error(ParseError);
            return;
        }
        // Converts to seconds: 1 day, 2 hours and 30 minutes give 86400 + 7200 + 1800 = 95400.
        TimeController.Instance?.AddCheatTimeSeconds(days * 86400 + hours * 3600 + minutes * 60);
    }

    public void ResetCheatTime()
    {
        if (GeneralConfigs.IsCheater)
            TimeController.Instance?.ResetCheatTime();
    }

    /// <summary>
    /// Without cheats the stored choice becomes false, whichever way the toggle was moved.
    /// </summary>
    public void OnShowDebugTimersChanged(bool on) => SingletonDebugController.Instance.IsShowDebugTimers = on && GeneralConfigs.IsCheater;

    protected override void Awake()
    {
        _useServerTimeButton?.OnClick.AddListener(UseServerTime);
        _useLocalTimeButton?.OnClick.AddListener(UseLocalTime);
        if (_showDebugTimers != null)
        {
            // Set silently and before the listener is added, so showing the stored choice does not
            // write it back.
            _showDebugTimers.SetIsOnWithoutNotify(SingletonDebugController.Instance.IsShowDebugTimers && GeneralConfigs.IsCheater);
            _showDebugTimers.OnValueChanged.AddListener(OnShowDebugTimersChanged);
        }
        _plusCheatTimeButton?.OnClick.AddListener(AddCheatTime);
        _resetCheatTimeButton?.OnClick.AddListener(ResetCheatTime);
        RefreshUseTimeButtons();
    }

    protected override void Update()
    {
        if (TimeController.Instance is not { } time)
            return;
        serverTime.Show(_serverTimeText, time.ServerTimeReal);
        localTime.Show(_localTimeText, time.LocalTimeReal);
        gameTime.Show(_inGameTimeText, time.ServerTime);
    }

    private static bool TryRead(TextInputField? field, out int value) =>
        int.TryParse(field?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private void SetUseLocalTime(bool on)
    {
        if (!GeneralConfigs.IsCheater)
            return;
        SingletonDebugController.Instance.IsUseLocalTime = on;
        RefreshUseTimeButtons();
    }

    private void RefreshUseTimeButtons()
    {
        // The button of the source in use is disabled and the other enabled, which makes the pair
        // show the current choice. This has to run after each change of IsUseLocalTime here, and
        // once in Awake for the stored value.
        var local = SingletonDebugController.Instance.IsUseLocalTime;
        if (_useServerTimeButton != null)
            _useServerTimeButton.Interactable = local;
        if (_useLocalTimeButton != null)
            _useLocalTimeButton.Interactable = !local;
    }

    /// <summary>One clock's line, written again only when its whole second changes: every frame would make a new text.</summary>
    private sealed class ShownTime(string format)
    {
        /// <summary>
        /// No DateTime gives this second, as ticks are never negative, so the first call with a
        /// label writes its text.
        /// </summary>
        private long shownSecond = long.MinValue;

        public void Show(Text? label, DateTime time)
        {
            // Whole division drops the fraction: 12.0 and 12.9 seconds both give 12, and the text
            // is next written at 13.
            var second = time.Ticks / TimeSpan.TicksPerSecond;
            if (label == null || second == shownSecond)
                return;
            // Recorded only once a label is there to write to, so a second is not marked as shown
            // when nothing displayed it.
            shownSecond = second;
            label.Value = string.Format(CultureInfo.CurrentCulture, format, time);
        }
    }
}
