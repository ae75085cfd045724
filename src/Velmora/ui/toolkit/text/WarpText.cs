using System.Collections;
using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// Bends its text's characters along a curve, once the text starts and again whenever the text, the height scale or
/// the curve's second key changes (or every 0.025 s with <see cref="Force"/>).
/// </summary>
public sealed class WarpText : Behaviour
{
    private static readonly WaitForSecondsRealtime Pause = new(0.025f);

    [Serialized] public Text? m_TextComponent;
    [Serialized] public AnimationCurve VertexCurve = DefaultCurve();
    [Serialized] public float AngleMultiplier = 1f;
    [Serialized] public float SpeedMultiplier = 1f;
    [Serialized] public float CurveScale = 1f;
    [Serialized] public bool Force;

    /// <summary>Keys (0, 0), (0.25, 2), (0.5, 0), (0.75, 2), (1, 0): two humps across the text.</summary>
    public static AnimationCurve DefaultCurve() =>
        new(new Keyframe(0f, 0f), new Keyframe(0.25f, 2f), new Keyframe(0.5f, 0f), new Keyframe(0.75f, 2f), new Keyframe(1f, 0f));

    public static AnimationCurve CopyAnimationCurve(AnimationCurve curve) =>
        new(curve.Keys.ToArray()) { PreWrapMode = curve.PreWrapMode, PostWrapMode = curve.PostWrapMode };

    protected override void Awake() => m_TextComponent ??= GetComponent<Text>();

    protected override void Start()
    {
        if (m_TextComponent == null)
        {
            Log.Error($"[{nameof(WarpText)}] {GameObject.Name} has no text to bend");
            return;
        }
        StartRoutine(Warp(m_TextComponent));
    }

    private IEnumerator Warp(Text text)
    {
        VertexCurve.PreWrapMode = VertexCurve.PostWrapMode = CurveWrapMode.Clamp;
        bool changed = true;
        CurveScale *= 10f;
        var watch = new CurveChangeWatch();
        watch.Remember(CurveScale, VertexCurve);
        int seen = text.Revision;
        while (true)
        {
            changed |= text.Revision != seen;
            if (!changed && watch.Unchanged(CurveScale, VertexCurve) && !Force)
            {
                yield return null;
                continue;
            }
            watch.Remember(CurveScale, VertexCurve);
            seen = text.Revision;
            changed = false;
            // An empty text is tested again next frame: with Force set, testing again at once would never end.
            yield return CurveChangeWatch.Rebend(text, VertexCurve, CurveScale) ? Pause : null;
        }
    }
}
