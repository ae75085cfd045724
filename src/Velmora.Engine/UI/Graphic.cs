using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;

namespace Velmora.Engine.UI;

/// <summary>
/// Something a canvas draws inside its element's rectangle, tinted by its colour, by its material's main colour and
/// by the groups above it, and optionally a target for pointer raycasts.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color fadeFrom;
    private Color fadeTo;
    private float fadeDuration;
    private float fadeElapsed = -1f;
    private bool fadeIgnoresTimeScale;
    private Material? material;

    [Serialized]

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplied into the colour while a cross-fade runs; white otherwise.</summary>
    public Color CanvasTint { get; private set; } = Color.White;

    [Serialized]

    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>The graphic's own material, or the default one while it has none; null gives the default back.</summary>
    [Serialized]
    [AllowNull]
    public Material Material
    {
        get => material ?? DefaultMaterial;
        set => material = value;
    }

    /// <summary>What the graphic draws with.</summary>
    public Material MaterialForRendering => Material;

    /// <summary>The material shared by every graphic of its kind that has none of its own.</summary>
    protected virtual Material DefaultMaterial => DefaultMaterials.Of(GameObject.World).Interface;

    /// <summary>The colour drawn: own colour, cross-fade tint, material colour and group alpha.</summary>
    protected Color DrawColor(float groupAlpha)
    {
        var c = Color.Multiply(CanvasTint).Multiply(MaterialForRendering.Color);
        return c with { A = (byte)Math.Round(c.A * Math.Clamp(groupAlpha, 0f, 1f)) };
    }

    /// <summary>Fades the tint to a colour over a duration (at once for 0); without alpha it keeps the current alpha.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        if (!useAlpha)
            target = target with { A = CanvasTint.A };
        if (duration <= 0f)
        {
            CanvasTint = target;
            fadeElapsed = -1f;
            return;
        }
        fadeFrom = CanvasTint;
        fadeTo = target;
        fadeDuration = duration;
        fadeElapsed = 0f;
        fadeIgnoresTimeScale = ignoreTimeScale;
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(CanvasTint.WithAlpha(alpha), duration, ignoreTimeScale, useAlpha: true);

    protected internal override void Update()
    {
        if (fadeElapsed < 0f)
            return;
        fadeElapsed += fadeIgnoresTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        float t = Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);
        CanvasTint = new Color(
            (byte)float.Lerp(fadeFrom.R, fadeTo.R, t), (byte)float.Lerp(fadeFrom.G, fadeTo.G, t),
            (byte)float.Lerp(fadeFrom.B, fadeTo.B, t), (byte)float.Lerp(fadeFrom.A, fadeTo.A, t));
        if (t >= 1f)
            fadeElapsed = -1f;
    }

    /// <summary>
    /// Whether a pointer at this point of its canvas's world (the screen's pixels for a screen-space canvas) hits the
    /// graphic: inside its rectangle and every mask above.
    /// </summary>
    public virtual bool Raycast(Vector2 point)
    {
        if (!RectTransform.ContainsWorldPoint(point))
            return false;
        var clip = RectMask2D.InheritedClip(Transform);
        return clip.IsNone || clip.Contains(point);
    }

    /// <summary>Adds the graphic's shapes in its canvas's world space.</summary>
    protected internal abstract void Populate(DrawList drawList, float groupAlpha);

    /// <summary>The rectangle's centre, size and turn in world space, for drawing an axis-aligned picture of it.</summary>
    protected (Vector2 Centre, Vector2 Size, float Rotation) WorldBox()
    {
        var rect = RectTransform.Rect;
        var centre = Transform.TransformPoint(new Vector3(rect.Centre, 0));
        var scale = Transform.LossyScale;
        return (new Vector2(centre.X, centre.Y), new Vector2(rect.Width * scale.X, rect.Height * scale.Y), Transform.RotationZ);
    }
}
