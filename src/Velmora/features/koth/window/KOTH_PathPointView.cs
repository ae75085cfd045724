using System.Numerics;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// One hill level on the path: lit once reached, selected while it is the next to play, with the tooltip that flies
/// on to the next point after a win. Its animator shows the looks; a tap on the selected, reached point plays it.
/// </summary>
public sealed class KOTH_PathPointView : Behaviour, IPointerClickHandler
{
    public const string WaypointTagPrefix = "KothLevel_";
    public const int AnimatorLayer = 0;

    public static readonly int ActiveHash = Animator.StringToHash("Active");
    public static readonly int SelectedHash = Animator.StringToHash("Selected");
    public static readonly int StartFlyToTargetHash = Animator.StringToHash("StartFlyToTarget");
    public static readonly int FinishFlyToTargetHash = Animator.StringToHash("FinishFlyToTarget");
    public static readonly int YourAvatarStateHash = Animator.StringToHash("YourAvatarState");
    public static readonly int TooltipNextMilestoneFlyState = Animator.StringToHash("TooltipNextMilestoneFly");
    public static readonly int TooltipNextMilestoneEndState = Animator.StringToHash("TooltipNextMilestoneEnd");
    public static readonly int TooltipYourAvatarState = Animator.StringToHash("TooltipYourAvatarState");

    /// <summary>A look of the point: its root and the level number written on it.</summary>
    public sealed class StateView
    {
        [Serialized] public GameObject? _stateViewRoot;
        [Serialized] public Text? _levelNumber;

        public void SetLevelNumber(string number)
        {
            if (_levelNumber != null)
                _levelNumber.Value = number;
        }
    }

    [Serialized] public StateView _enabledStateView = new();
    [Serialized] public StateView _disabledStateView = new();
    [Serialized] public GameObject? _selectedTooltip;
    [Serialized] public GameObject? _selectedStateView;
    [Serialized] public GameObject? _selectedEffect;
    [Serialized] public AvatarImage? _avatarImage;
    [Serialized] public Waypoint? _targetWaypoint;
    [Serialized] public Animator? _pathPointAnimator;
    [Serialized] public BezierMovementControl? _bezierMovementControl;
    [Serialized] public AudioEvent movementSound = AudioEvent.KothScreenPlayerMove;

    private bool _active;
    private bool _selected;
    private IKingOfTheHillController? _kingOfTheHillController;

    public GameObject? SelectedTooltip => _selectedTooltip;

    public bool IsActive => _active;

    public bool IsSelected => _selected;

    public void Setup(IKingOfTheHillController controller, int levelNumber, Vector3 slotScale)
    {
        _kingOfTheHillController = controller;
        string number = levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _enabledStateView.SetLevelNumber(number);
        _disabledStateView.SetLevelNumber(number);
        // The slot may be scaled to fit the path; the tooltip keeps its own size under it.
        if (_selectedTooltip != null && slotScale.X != 0 && slotScale.Y != 0 && slotScale.Z != 0)
            _selectedTooltip.Transform.LocalScale /= slotScale;
        if (_targetWaypoint != null)
            _targetWaypoint.tag = WaypointTagPrefix + number;
    }

    public void SetupBezierMovementControl(Transform? start, Vector3 startOffset, Transform? end, Vector3 endOffset)
    {
        _bezierMovementControl?.SetStartPoint(start, startOffset);
        _bezierMovementControl?.SetEndPoint(end, endOffset);
    }

    public void SetState(bool active, bool selected)
    {
        SetActiveState(active);
        SetSelectedState(selected);
    }

    public void SetActiveState(bool active)
    {
        _active = active;
        _pathPointAnimator?.SetBool(ActiveHash, active);
        UpdateSelectedEffect();
    }

    public void SetSelectedState(bool selected)
    {
        _selected = selected;
        _pathPointAnimator?.SetBool(SelectedHash, selected);
        UpdateSelectedEffect();
    }

    public void StartFlyToTarget(bool start) => _pathPointAnimator?.SetBool(StartFlyToTargetHash, start);

    public Task WaitForFlyToTarget() => _pathPointAnimator == null
        ? Task.CompletedTask
        : AnimatorUtils.WaitForStateEnter(_pathPointAnimator, TooltipNextMilestoneFlyState, AnimatorLayer);

    /// <summary>Flies the tooltip along its curve to the next point and back to its own place once there.</summary>
    public Task FlyTooltip()
    {
        if (movementSound != AudioEvent.Unknown)
            Sound.Play(movementSound);
        if (_bezierMovementControl == null)
            return Task.CompletedTask;
        // A path rebuilt mid-flight destroys the point, and its tween with it, before the flight ends.
        bool landed = false;
        _bezierMovementControl.StartMovement(() => landed = true, resetToStartPositionOnDone: true);
        return landed ? Task.CompletedTask : FrameTask.WaitUntil(() => landed || !this);
    }

    public Task FinishFlyToTarget() => FireAndWaitForExit(FinishFlyToTargetHash, TooltipNextMilestoneEndState);

    public Task SetYourAvatarState() => FireAndWaitForExit(YourAvatarStateHash, TooltipYourAvatarState);

    protected override void OnEnable()
    {
        _pathPointAnimator?.SetBool(ActiveHash, _active);
        _pathPointAnimator?.SetBool(SelectedHash, _selected);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_active && _selected)
            _kingOfTheHillController?.StartLevel();
    }

    private Task FireAndWaitForExit(int trigger, int state)
    {
        if (_pathPointAnimator == null)
            return Task.CompletedTask;
        _pathPointAnimator.SetTrigger(trigger);
        return AnimatorUtils.WaitForStateExit(_pathPointAnimator, state, AnimatorLayer);
    }

    private void UpdateSelectedEffect() => _selectedEffect?.SetActive(_active && _selected);
}
