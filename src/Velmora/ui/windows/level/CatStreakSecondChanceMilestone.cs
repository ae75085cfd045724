/*
 * Shows one cat streak step as a marker on a track. Init splits the flat index into a stage and a
 * step, then Refresh compares them with the controller's current position to choose the sprite,
 * arrow and font material. Between Awake and OnDestroy, each progress event runs Refresh again.
 */
using Velmora.Engine.Assets;
using Velmora.Engine.Materials;
using Velmora.Events;
using Velmora.State;
using Velmora.State.StreakEvent;

namespace Velmora.UI;

/// <summary>A step of the cat streak on the bubble's track; it follows the streak's progress while it lives.</summary>
public sealed class CatStreakSecondChanceMilestone : MilestoneMarkerView
{
    [Serialized]
    public Material? _materialFontDisabled;

    [Serialized]
    public Material? _materialFontEnabled;

    /// <summary>
    /// Kept in a field so that Unsubscribe receives the same delegate instance that Subscribe
    /// registered.
    /// </summary>
    private readonly Action<CatStreakProgressChanged> onProgress;
    private int _stage;
    private int _step;
    private int _index;
    private bool _isCurrentStep;
    private bool _isEnabled;

    public CatStreakSecondChanceMilestone() => onProgress = _ => Refresh();

    public int Index => _index;

    public bool IsCurrentStep => _isCurrentStep;

    public bool IsStepEnabled => _isEnabled;

    public void Init(int index)
    {
        // At least 1, so the division below cannot fail without a controller. With 3 steps per
        // stage, index 7 becomes stage 2, step 1.
        int steps = Math.Max(CatStreakController.Instance?.StepsInStageCount ?? 1, 1);
        _index = index;
        _stage = index / steps;
        _step = index % steps;
        Number(index);
        Refresh();
    }

    protected override void Awake() => EventManager.Subscribe(this, onProgress);

    protected override void OnDestroy() => EventManager.Unsubscribe(onProgress);

    private void Refresh()
    {
        if (CatStreakController.Instance is not { } streak)
            return;
        int stage = streak.StageNum;
        int step = streak.StepNum;
        // With 3 steps per stage and the streak at stage 1, step 2, indexes 0 to 4 are enabled.
        _isEnabled = _stage < stage || (_stage == stage && _step < step);
        _isCurrentStep = _isEnabled && ((step > 0 && step == _step + 1) || (stage == _stage + 1 && streak.StepsInStageCount == _step + 1));
        ShowState(_isEnabled, _isCurrentStep);
        var material = _isEnabled ? _materialFontEnabled : _materialFontDisabled;
        if (_indexLabel != null && material != null)
            _indexLabel.FontMaterial = material;
    }
}
