using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.UI.Stage;
using Velmora.Utils;

namespace Velmora.Game;

/// <summary>
/// The speaker panel of the tutor screen: a host's portrait, one localised line and the tap-to-continue hint, at a
/// screen anchor or centred on a hole, mirrored when the speaker stands on the left.
/// </summary>
public sealed partial class Talker : Behaviour
{
    public static readonly int HideId = Animator.StringToHash("Hide");
    private const string AppearState = "Appear";
    private static readonly Vector3 leftScale = new(-1f, 1f, 1f);
    private static readonly Vector3 rightScale = Vector3.One;

    [Serialized] public RectTransform? _layoutTransform;

    [Serialized] public CanvasGroup? _canvasGroup;

    [Serialized] public Image? portrait;

    [Serialized] public Text? speech;

    [Serialized] public GameObject? tapToContinue;

    [Serialized] public RectTransformCollider rectTransformCollider = new();

    /// <summary>Pictures by portrait as the panel's document lists them; the hosts' pictures come from the hotel instead.</summary>
    [Serialized] public Dictionary<Portrait, Sprite?> portraits = new();

    private Animator? animator;
    private RectTransform? rectTransform;

    public Vector2 Offset { get; private set; }

    public bool IsCanvasGroupVisible
    {
        get => Group is { } group && group.Alpha > 0f;
        set
        {
            if (Group is not { } group)
            {
                Corvane.Logs.Log.Error("Talker: cant find CanvasGroup");
                return;
            }
            group.Alpha = value ? 1f : 0f;
        }
    }

    /// <summary>The panel's own canvas group when its document names none.</summary>
    private CanvasGroup? Group => _canvasGroup ??= GetComponent<CanvasGroup>();

    private Animator? Animator => animator ??= GetComponent<Animator>();

    private RectTransform? Rect => rectTransform ??= GetComponent<RectTransform>();

    public void Show(Entry? entry, RectTransformCollider? targetHole)
    {
        if (entry is not { IsValid: true } line)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        Offset = new Vector2(line.offset.X, line.offset.Y);
        SetupPortrait(line.portrait);
        SetupScale(line.direction);
        bool flip = line.direction == Direction.Left;
        if (Rect is { } rect)
        {
            if (targetHole != null)
            {
                var towardsHole = targetHole.Bounds.Center - rectTransformCollider.Bounds.Center;
                rect.AnchoredPosition += LocalOffsets.ToLocal(Transform.Parent, new Vector2(towardsHole.X, towardsHole.Y));
                Anchorize(rect, Anchor.Center, flip);
            }
            else
            {
                Anchorize(rect, line.anchor, flip);
                rect.AnchoredPosition = new Vector2(line.position.X, line.position.Y);
            }
        }
        LocaleUtils.SetLocale(speech, line.term, line.termParameters);
        tapToContinue?.SetActive(line.showTapToContinue);
        Animator?.ResetTrigger(HideId);
    }

    /// <summary>Plays the hiding animation; a panel without one is simply put away.</summary>
    public void Hide()
    {
        if (Animator is { } hiding)
            hiding.SetTrigger(HideId);
        else
            GameObject.SetActive(false);
    }

    /// <summary>The laid-out pose, the end of the appearance, which the tutor screen measures while it fits the bubble.</summary>
    public void SetupLayout() => Animator?.Play(AppearState, 0, 1f);

    /// <summary>Back to the start of the appearance, so it plays.</summary>
    public void ResetLayout() => Animator?.Play(AppearState, 0, 0f);

    /// <summary>Sets both anchor corners to the anchor's point; the pivot's near and far sides swap when flipped.</summary>
    public static void Anchorize(RectTransform rectTransform, Anchor anchor, bool flip)
    {
        float near = flip ? 1f : 0f, far = flip ? 0f : 1f;
        var (point, pivot) = anchor switch
        {
            Anchor.TopLeft => (new Vector2(0f, 1f), new Vector2(near, 1f)),
            Anchor.Top => (new Vector2(0.5f, 1f), new Vector2(0.5f, 1f)),
            Anchor.TopRight => (new Vector2(1f, 1f), new Vector2(far, 1f)),
            Anchor.Left => (new Vector2(0f, 0.5f), new Vector2(near, 0.5f)),
            Anchor.Right => (new Vector2(1f, 0.5f), new Vector2(far, 0.5f)),
            Anchor.BottomLeft => (new Vector2(0f, 0f), new Vector2(near, 0f)),
            Anchor.Bottom => (new Vector2(0.5f, 0f), new Vector2(0.5f, 0f)),
            Anchor.BottomRight => (new Vector2(1f, 0f), new Vector2(far, 0f)),
            _ => (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f)),
        };
        rectTransform.AnchorMin = point;
        rectTransform.AnchorMax = point;
        rectTransform.Pivot = pivot;
    }

    /// <summary>
    /// The hostess speaks for the first host, the bellboy for the second, each in the hotel's own portrait; None keeps
    /// the last line's picture.
    /// </summary>
    public void SetupPortrait(Portrait speaker)
    {
        if (portrait == null)
            return;
        var regional = HotelConfig.Instance?.regionalAssets;
        var picture = speaker switch
        {
            Portrait.Dezaru => regional?.HostnessIcon,
            Portrait.Rir => regional?.BellIcon,
            _ => portrait.Sprite,
        };
        if (picture != null)
            portrait.Sprite = picture;
        portrait.SetNativeSize();
    }

    public void SetupScale(Direction direction)
    {
        var scale = direction == Direction.Left ? leftScale : rightScale;
        if (_layoutTransform != null)
            _layoutTransform.Transform.LocalScale = scale;
        if (speech != null)
            speech.Transform.LocalScale = scale;
        if (tapToContinue != null)
            tapToContinue.Transform.LocalScale = scale;
    }
}
