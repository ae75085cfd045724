/*
 * Drives SuperGoalController from debug buttons and a points field, and mirrors its state back
 * into the controls. Awake connects the buttons, wraps the field in a TypingEnd and subscribes to
 * the points event; Update polls that TypingEnd, which hands finished text to ApplyPoints. Refresh
 * is the single path from controller to controls, run at start, on the points event and after the
 * widget's own changes to points or freezing.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State.SuperGoal;
using static Velmora.UI.DebugWidgetViews;

namespace Velmora.UI;

/// <summary>
/// Freezes the orders' timers, sets the level's upgrades to their lowest, recommended or highest tiers, sets the
/// super-goal points (within 0 and the chest's threshold) and has every level's super goal worked out.
/// </summary>
public sealed class SuperGoalDebugWidget : Behaviour
{
    public const string PointsFormat = "POINTS [{0}]";

    [Serialized] public Button? _btnFreezeOrders;
    [Serialized] public GameObject? _btnFreezeOrdersChekmark;
    [Serialized] public Button? _btnPropsToMin;
    [Serialized] public Button? _btnPropsToRecommended;
    [Serialized] public Button? _btnPropsToMax;
    [Serialized] public Text? _textPoints;
    [Serialized] public TextInputField? _inputPoints;
    [Serialized] public Button? _btnTestGoalsForEveryLevelInArbel;

    /// <summary>
    /// Kept in a field so that the delegate added in Awake is the one removed in OnDestroy.
    /// </summary>
    private readonly Action _onPointsChanged;
    /// <summary>
    /// The controller whose event was joined in Awake. OnDestroy leaves this one rather than the
    /// current Instance, which may be another object or null by then.
    /// </summary>
    private SuperGoalController? _subscribed;
    private TypingEnd? _pointsTyped;

    public SuperGoalDebugWidget() => _onPointsChanged = Refresh;

    private static SuperGoalController? Goal => SuperGoalController.Instance;

    protected override void Awake()
    {
        Listen(_btnFreezeOrders, ToggleFreezeOrders);
        Listen(_btnPropsToMin, () => Goal?.CheatSetPropsTo(SuperGoalController.PropsStateEnum.Min, true));
        Listen(_btnPropsToRecommended, () => Goal?.CheatSetPropsTo(SuperGoalController.PropsStateEnum.Recommended, true));
        Listen(_btnPropsToMax, () => Goal?.CheatSetPropsTo(SuperGoalController.PropsStateEnum.Max, true));
        Listen(_btnTestGoalsForEveryLevelInArbel, () => LevelController.Instance?.DebugTestAllLevelsGoal());
        // Only watches the field; ApplyPoints runs when Update sees the focus leave it.
        _pointsTyped = new TypingEnd(_inputPoints, ApplyPoints);
        _subscribed = Goal;
        if (_subscribed != null)
            _subscribed.OnPointsChanged += _onPointsChanged;
        Refresh();
    }

    protected override void OnDestroy()
    {
        Forget(_btnFreezeOrders);
        Forget(_btnPropsToMin);
        Forget(_btnPropsToRecommended);
        Forget(_btnPropsToMax);
        Forget(_btnTestGoalsForEveryLevelInArbel);
        if (_subscribed != null)
            _subscribed.OnPointsChanged -= _onPointsChanged;
    }

    /// <summary>
    /// Has to run each frame, because the end of typing is detected by comparing the focus with
    /// that of the previous check.
    /// </summary>
    protected override void Update() => _pointsTyped?.Check();

    public void Refresh()
    {
        if (Goal is not { } goal)
            return;
        Show(_btnFreezeOrdersChekmark, goal.IsFreezeOrders);
        Write(_textPoints, string.Format(CultureInfo.InvariantCulture, PointsFormat, goal.PointsForReward));
        // Also replaces what was typed, so a number outside the range turns into the one really
        // held.
        Fill(_inputPoints, goal.Points.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The controller adds the difference, so reaching the threshold grants its chest as a win would.</summary>
    public void ApplyPoints(string text)
    {
        // Text that is empty, not a whole number or too large for an int leaves the points as they
        // are.
        if (Goal is not { } goal || !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int points))
            return;
        // The controller takes a change, not a total. With 40 points and a threshold of 100,
        // typing 250 clamps to 100 and passes 60; typing -5 clamps to 0 and passes -40. Math.Clamp
        // throws if the threshold is below 0.
        goal.CheatChangePoints(Math.Clamp(points, 0, goal.PointsForReward) - goal.Points);
        Refresh();
    }

    private void ToggleFreezeOrders()
    {
        if (Goal is { } goal)
            goal.IsFreezeOrders = !goal.IsFreezeOrders;
        Refresh();
    }
}
