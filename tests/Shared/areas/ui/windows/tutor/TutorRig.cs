/*
 * Builds a tutorial screen in code, together with targets to point at and the holes that refer to
 * them. Screen assembles everything under an inactive root and activates it as the last step, so
 * the behaviours wake with their fields set. Its pool takes the hole template as the sample, and
 * Hole wraps a target's object for the screen to use.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.UI;
using Velmora.UI.Stage;

namespace Velmora.Tests.UI.Windows.Tutor;

/// <summary>A tutorial overlay as its document lays it out: a talker, a speech bubble and a pool of 100 × 100 holes.</summary>
internal static class TutorRig
{
    public static readonly Talker.Entry Line = new() { term = "Tutorial/Line" };

    public static T Screen<T>(string name, bool fixTalker = false) where T : BaseTutorScreen<T>, new()
    {
        var root = new GameObject(name);
        root.SetActive(false);
        var screen = root.AddComponent<T>();
        screen._canvasGroup = root.AddComponent<CanvasGroup>();
        // Both fields share one CanvasGroup, so a change of alpha made through either shows in the
        // other.
        screen.screenCg = screen._canvasGroup;
        screen._shouldFixTalkerPosition = fixTalker;

        var talker = Element("Talker", root.Transform, new Vector2(300, 100));
        talker.AddComponent<CanvasGroup>();
        screen.talker = talker.AddComponent<Talker>();
        screen.talker.rectTransformCollider.Setup([talker.GetComponent<RectTransform>()]);
        // The talker is switched off on its own, so it stays hidden when the root is activated
        // below.
        talker.SetActive(false);
        screen._speechBubbleRectTransform = Element("Bubble", talker.Transform, new Vector2(100, 50)).GetComponent<RectTransform>();

        var pool = Element("Holes", root.Transform, Vector2.Zero).AddComponent<ObjectPool>();
        pool.Sample = HoleTemplate(pool.Transform);
        screen.pool = pool;
        root.SetActive(true);
        return screen;
    }

    /// <summary>Something to point at: counts the taps it is handed.</summary>
    public static TapTarget Target(string name, Vector2 centre)
    {
        var target = Element(name, null, new Vector2(80, 80)).AddComponent<TapTarget>();
        target.GetComponent<RectTransform>()!.AnchoredPosition = centre;
        return target;
    }

    public static HoleTarget Hole(Component target, bool talkerTarget = false, bool draggable = false) =>
        new(target.GameObject, Vector3.One, Vector3.Zero, talkerTarget, draggable);

    /// <summary>
    /// Switched off before the pin and mask are added, so the template itself does not wake half
    /// wired. Only the circle's rectangle goes to the collider; the finger's is left out.
    /// </summary>
    private static GameObject HoleTemplate(Transform parent)
    {
        var mask = Element("Hole", parent, Vector2.Zero);
        mask.SetActive(false);
        mask.AddComponent<CanvasPin>();
        var hole = mask.AddComponent<TutorMask>();
        var circle = Element("Circle", mask.Transform, new Vector2(100, 100));
        circle.AddComponent<Image>();
        hole._circle = circle.Transform;
        hole._finger = Element("Finger", mask.Transform, new Vector2(40, 40)).Transform;
        hole.rectTransformCollider.Setup([circle.GetComponent<RectTransform>()]);
        return mask;
    }

    private static GameObject Element(string name, Transform? parent, Vector2 size)
    {
        var element = UiBuild.Element(name, parent);
        element.GetComponent<RectTransform>()!.SizeDelta = size;
        return element;
    }

    /// <summary>
    /// Takes drags as well as clicks, so a test can check what reaches a target through a draggable
    /// hole.
    /// </summary>
    public sealed class TapTarget : Behaviour, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Taps { get; private set; }

        /// <summary>
        /// Counts begin, move and end together: a drag with three moves adds 5.
        /// </summary>
        public int DragEvents { get; private set; }

        public void OnPointerClick(PointerEventData eventData) => Taps++;

        public void OnBeginDrag(PointerEventData eventData) => DragEvents++;

        public void OnDrag(PointerEventData eventData) => DragEvents++;

        public void OnEndDrag(PointerEventData eventData) => DragEvents++;
    }
}
