/*
 * Draws the current stage of the cat streak from the step and stage numbers of
 * CatStreakController. Show rebuilds the markers from the pool, then sets the last label, the
 * filler and the description. Apart from that, an event subscription held from Awake to OnDestroy
 * switches the object off once the super magnifier is activated.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.StreakEvent;

namespace Velmora.UI;

/// <summary>The cat streak's current stage: its steps as markers, the filler up to the player's step, what the stage is worth.</summary>
public sealed class CatStreakSecondChanceBubble : PossibleLossesBubbleBaseWidget
{
    public const float MilestonesPositionCompensator = 0.967f;
    public const string PossibleLoseBaseLocaleKey = "CatStreak/PossibleLose/DescriptionBase";
    public const string PossibleLoseLocaleKey = "CatStreak/PossibleLose/Description";
    public const string PossibleLoseLocaleParameter = "LEVEL";

    [Serialized]
    public Localize? _description;

    [Serialized]
    public LocalizationParamsManager? _descriptionParamsManager;

    [Serialized]
    public Text? _lastIndexLabel;

    [Serialized]
    public ObjectPool? _pool;

    [Serialized]
    public RectTransform? _fillerAnchorRect;

    [Serialized]
    public RectTransform? _fillerRect;

    /// <summary>
    /// Kept in a field so that OnDestroy unsubscribes the same delegate that Awake subscribed.
    /// </summary>
    private readonly Action<CatStreakSuperMagnifierStateChanged> onMagnifier;

    public CatStreakSecondChanceBubble() => onMagnifier = _ => OnSuperMagnifierChanged();

    public override bool NeedShow =>
        CatStreakController.Instance is { IsStartedAndActiveInThisArbel: true, IsSuperMagnifierActivated: false, StepNum: > 0 };

    public override void Show()
    {
        base.Show();
        if (CatStreakController.Instance is not { } streak)
            return;
        int steps = streak.StepsInStageCount;
        int stage = streak.StageNum;
        if (_pool != null)
        {
            // Markers of an earlier showing go back first, or they would pile up under the new
            // ones.
            _pool.ReturnAll();
            // The stage's last step gets no marker, only _lastIndexLabel. With 5 steps in stage 1,
            // four markers get 5 to 8 and the label reads 10.
            for (int i = 0; i <= steps - 2; i++)
            {
                MilestoneTrack.Place<CatStreakSecondChanceMilestone>(_pool, _fillerAnchorRect, i, steps - 1, MilestonesPositionCompensator)
                    .Init(i + steps * stage);
            }
        }
        if (_lastIndexLabel != null)
            _lastIndexLabel.Value = (steps * (stage + 1)).ToString();
        // Counted from the first step: step 3 of 5 fills 2 parts of 4. NeedShow requires a step
        // above 0, which keeps the first number from going negative.
        MilestoneTrack.Fill(_fillerRect, streak.StepNum - 1, steps - 1);
        _descriptionParamsManager?.SetParameterValue(PossibleLoseLocaleParameter, (steps * stage).ToString());
        _description?.SetTerm(stage > 0 ? PossibleLoseLocaleKey : PossibleLoseBaseLocaleKey);
    }

    protected override void Awake() => EventManager.Subscribe(this, onMagnifier);

    protected override void OnDestroy() => EventManager.Unsubscribe(onMagnifier);

    private void OnSuperMagnifierChanged()
    {
        if (CatStreakController.Instance is { IsSuperMagnifierActivated: true })
            GameObject.SetActive(false);
    }
}
