/*
 * Builds a canvas with a row of labelled buttons and reports the index of the one pressed through
 * the onPressed callback. The constructor creates everything under a single root object, so the
 * owner removes the whole row by calling Dispose.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// The scene-variant panel's buttons, drawn over everything in screen pixels as a developer's quick overlay:
/// a row of large plain buttons from the top left corner, one per variant, in the order given.
/// </summary>
internal sealed class SceneVariantButtons : IDisposable
{
    public const float Left = 50f;
    public const float Top = 50f;
    /// <summary>
    /// Distance between left edges: 350 of button width plus a gap of 50.
    /// </summary>
    public const float Step = 400f;
    public static readonly Vector2 Size = new(350f, 200f);
    public const int FontSize = 40;

    private const int AboveEverything = short.MaxValue;
    private static readonly Color Face = new(88, 88, 88);
    private static readonly Color Label = new(230, 230, 230);

    private readonly GameObject root;

    public SceneVariantButtons(Scene scene, IReadOnlyList<string> names, Action<int> onPressed)
    {
        root = new GameObject("SceneVariants", scene);
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortingOrder = AboveEverything;
        for (int i = 0; i < names.Count; i++)
        {
            // A copy for each turn of the loop: the lambda would otherwise share i, and every
            // button would report names.Count.
            int index = i;
            MakeButton(names[i], i).OnClick.AddListener(() => onPressed(index));
        }
    }

    public void Dispose()
    {
        // The root may already be gone, for instance together with its scene.
        if (EngineObject.IsAlive(root))
            EngineObject.Destroy(root);
    }

    private Button MakeButton(string name, int index)
    {
        var rect = UIElements.Create(name, root.Transform, Vector2.Zero, Size);
        // Anchors and pivot sit at the parent's top left corner, where y grows upwards, hence the
        // negative Top. Index 2 lands at x = 50 + 400 * 2 = 850, y = -50.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(Left + Step * index, -Top);
        rect.GameObject.AddComponent<Image>().Color = Face;
        var button = rect.GameObject.AddComponent<Button>();
        var text = UIElements.Create("Label", rect.Transform, Vector2.Zero, Vector2.Zero).Stretch().GameObject.AddComponent<Text>();
        text.Value = name;
        text.FontSize = FontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Label;
        // The label covers the whole button, so it must not take the presses meant for it.
        text.RaycastTarget = false;
        return button;
    }
}
