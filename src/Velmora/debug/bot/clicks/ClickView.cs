using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;

namespace MouseEventsEmulator;

/// <summary>The marker of one emulated tap: it grows and fades on the real clock, then goes back to its pool.</summary>
public sealed class ClickView : Behaviour
{
    public const string AssetPath = "Common/ClickView";

    [Serialized] public float time = 0.45f;
    [Serialized] public Image? image;
    [Serialized] public AnimationCurve alphaCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);
    [Serialized] public AnimationCurve scaleCurve = AnimationCurve.Linear(0f, 0.4f, 1f, 1.4f);

    private float startTime;

    public MouseClickVisualizer? Visualizer { get; set; }

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>A new marker from its document, kept across scene loads; a plain ring when the document is missing.</summary>
    public static ClickView Instantiate()
    {
        GameObject made = Resources.Load<AssetDocument>(AssetPath) is { } document
            && AssetLoader.Of(World.Current).Instantiate(document, null) is { } instance
            ? instance
            : new GameObject(nameof(ClickView));
        made.SetActive(false);
        DontDestroyOnLoad(made);
        var view = made.GetComponent<ClickView>() ?? made.AddComponent<ClickView>();
        view.image ??= made.GetComponent<Image>() ?? made.AddComponent<Image>();
        // The marker lies where the bot taps next: it must never take that tap itself.
        view.image.RaycastTarget = false;
        return view;
    }

    public void SetPosition(float x, float y)
    {
        var rect = RectTransform;
        rect.AnchorMin = System.Numerics.Vector2.Zero;
        rect.AnchorMax = System.Numerics.Vector2.Zero;
        rect.AnchoredPosition = new System.Numerics.Vector2(x, y);
    }

    protected override void OnEnable()
    {
        startTime = Time.UnscaledTime;
        Animate(0f);
    }

    protected override void Update()
    {
        float t = time > 0f ? (Time.UnscaledTime - startTime) / time : 1f;
        Animate(Math.Min(t, 1f));
        if (t < 1f)
            return;
        GameObject.SetActive(false);
        Visualizer?.PlaceIntoPool(this);
    }

    private void Animate(float t)
    {
        if (image != null)
        {
            var color = image.Color;
            image.Color = color with { A = (byte)Math.Clamp(alphaCurve.Evaluate(t) * 255f, 0f, 255f) };
        }
        float scale = scaleCurve.Evaluate(t);
        Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }
}
