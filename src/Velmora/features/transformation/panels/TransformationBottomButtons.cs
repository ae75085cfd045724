/*
 * Slides two buttons as one movement: each Show or Hide hands both rectangles and their targets to
 * the same PanelSlide and returns its one task. Awake takes the layout positions as the shown ones
 * and derives the hidden ones. If either button is unassigned, neither moves and both calls return
 * a completed task.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>The play and rules buttons under the event's scene: they part sideways, each by the offset its own way.</summary>
public sealed class TransformationBottomButtons : Behaviour
{
    [Serialized] public Vector2 offset;
    [Serialized] public RectTransform? playButton;
    [Serialized] public RectTransform? ruleButton;
    [Serialized] public float animationDuration = 0.25f;

    private readonly PanelSlide _slide = new();
    private RectTransform? _rectTransform;
    private Vector2 _playButtonShowPos;
    private Vector2 _playButtonHidePos;
    private Vector2 _ruleButtonShowPos;
    private Vector2 _ruleButtonHidePos;

    public Task Show() => Ready ? _slide.Show(animationDuration, (playButton!, _playButtonShowPos), (ruleButton!, _ruleButtonShowPos)) : Task.CompletedTask;

    public Task Hide() => Ready ? _slide.Hide(animationDuration, (playButton!, _playButtonHidePos), (ruleButton!, _ruleButtonHidePos)) : Task.CompletedTask;

    public void KillShow() => _slide.KillShow();

    public void KillHide() => _slide.KillHide();

    /// <summary>
    /// Looks at the references only; the four positions hold real values only once Awake has run.
    /// </summary>
    private bool Ready => playButton != null && ruleButton != null;

    protected override void Awake()
    {
        _rectTransform = GetComponent<RectTransform>();
        if (!Ready)
        {
            EngineLog.Error($"[{nameof(TransformationBottomButtons)}] {Name} lacks its play or rules button");
            return;
        }
        _playButtonShowPos = playButton!.AnchoredPosition;
        _playButtonHidePos = _playButtonShowPos + offset;
        _ruleButtonShowPos = ruleButton!.AnchoredPosition;
        // Subtracted where the play button adds, so one offset parts them: with (-200, 0), play
        // goes from -150 to -350 and rules from 150 to 350.
        _ruleButtonHidePos = _ruleButtonShowPos - offset;
    }

    protected override void OnDestroy()
    {
        KillShow();
        KillHide();
    }
}
