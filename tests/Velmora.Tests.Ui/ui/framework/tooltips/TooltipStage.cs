/*
 * Sets up the world that the tooltip tests share: a test host, a small English term source and a
 * canvas, plus helpers that place elements, send pointer input and wait for fades. A test makes a
 * summoner, taps it and then runs frames until the tooltip is shown or gone. Input is queued and
 * takes effect when a frame runs, so the helpers run the frames themselves. Disposing the stage
 * disposes the host.
 */
using System.Numerics;
using System.Text;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Framework.Tooltips;

/// <summary>A 1280 × 720 screen-space canvas with the game's terms for tooltips and elements placed by screen point.</summary>
internal sealed class TooltipStage : IDisposable
{
    public const string ShortTerm = "Tips/Short";
    public const string LongTerm = "Tips/Long";
    public const string LinesTerm = "Tips/Lines";
    public const string OtherTerm = "Tips/Other";

    private const string Terms = """
        {
          "languages": [ { "name": "English", "code": "en" } ],
          "terms": {
            "Tips/Short": { "en": "Soon" },
            "Tips/Long": { "en": "A guest who waits too long leaves the hotel without paying for the room or the breakfast" },
            "Tips/Lines": { "en": "The first line of this tooltip is long enough to pass the limit\nand a second" },
            "Tips/Other": { "en": "Later" }
          }
        }
        """;

    /// <summary>
    /// The host comes first, because the localization service is looked up from its world and the
    /// canvas is built after it.
    /// </summary>
    public TooltipStage()
    {
        Test = new TestHost();
        LocalizationService.Of(Test.World).LoadSource(new MemoryStream(Encoding.UTF8.GetBytes(Terms)), "tooltip-tests");
        Canvas = UiBuild.Canvas();
    }

    public TestHost Test { get; }

    public Canvas Canvas { get; }

    /// <summary>A tappable 80 × 40 element with its centre at the screen point.</summary>
    public GameObject Element(string name, Vector2 screenPoint, Transform? parent = null)
    {
        var element = UiBuild.Element(name, parent ?? Canvas.Transform);
        var rect = element.GetComponent<RectTransform>()!;
        // Anchors at zero measure the position from the canvas's lower left corner, so the
        // anchored position can be the screen point itself. At (640, 300) the element spans 600 to
        // 680 across and 280 to 320 up.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(80, 40);
        rect.AnchoredPosition = screenPoint;
        element.AddComponent<Image>();
        return element;
    }

    public T Summoner<T>(Vector2 screenPoint, string term = ShortTerm) where T : TooltipSummonerBase, new()
    {
        var summoner = Element("Target", screenPoint).AddComponent<T>();
        summoner.SetTooltip(term, null);
        // One frame lets the new summoner start before a test taps it.
        Test.RunFrame();
        return summoner;
    }

    /// <summary>
    /// A tap takes two frames: move and down arrive in the first, up in the second.
    /// </summary>
    public void Tap(Vector2 screenPoint)
    {
        Press(screenPoint);
        Test.Enqueue(InputEvent.PointerUp(screenPoint));
        Test.RunFrame();
    }

    public void Press(Vector2 screenPoint)
    {
        Test.Enqueue(InputEvent.PointerMove(screenPoint));
        Test.Enqueue(InputEvent.PointerDown(screenPoint));
        Test.RunFrame();
    }

    public void Tap(GameObject element) => Tap(Centre(element));

    public static Vector2 Centre(GameObject element) => element.GetComponent<RectTransform>()!.ScreenCentre();

    public static DrawRect BodyRect(TooltipScript tooltip) => tooltip.body!.WorldRect;

    /// <summary>
    /// Full opacity marks the end of the fade in; the tooltip exists and has its place before that.
    /// </summary>
    public void RunUntilShown(TooltipScript tooltip) =>
        Test.RunUntil(() => tooltip.GetComponent<CanvasGroup>()!.Alpha >= 1f, what: "the tooltip faded in");

    public void RunUntilGone(TooltipSummonerBase summoner) =>
        Test.RunUntil(() => !summoner.IsTooltipActive, what: "the tooltip faded out");

    public void Dispose() => Test.Dispose();
}
