using System.Numerics;
using System.Text;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.UI.Stage;

namespace Velmora.Tests.UI;

/// <summary>Scene pieces the interface tests share: cameras, a screen-space canvas, elements and the terms they read.</summary>
internal static class UiBuild
{
    /// <summary>English, Russian and German unit letters, and a term for texts shown instead of a time.</summary>
    private const string Terms = """
        {
          "languages": [ { "name": "English", "code": "en" }, { "name": "Russian", "code": "ru" }, { "name": "German", "code": "de" } ],
          "terms": {
            "Timer/D": { "en": "d", "ru": "д", "de": "T" },
            "Timer/H": { "en": "h", "ru": "ч", "de": "Std" },
            "Timer/M": { "en": "m", "ru": "м", "de": "Min" },
            "Timer/S": { "en": "s", "ru": "с", "de": "Sek" },
            "Offer/Ended": { "en": "Ended", "ru": "Закончено", "de": "Beendet" }
          }
        }
        """;

    public static LocalizationService LoadTerms(TestHost test)
    {
        var service = LocalizationService.Of(test.World);
        service.LoadSource(new MemoryStream(Encoding.UTF8.GetBytes(Terms)), "ui-tests");
        return service;
    }

    /// <summary>The camera that sees the scene: ten world units high, so 72 pixels a unit on the 1280 × 720 screen.</summary>
    public static Camera WorldCamera(Vector3 position)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = position;
        return camera;
    }

    /// <summary>The interface camera: it sees the screen, in pixels.</summary>
    public static Camera ScreenCamera()
    {
        var camera = new GameObject("UICamera").AddComponent<Camera>();
        camera.ScreenSpace = true;
        return camera;
    }

    /// <summary>The level HUD on a screen-space canvas, with its interface camera.</summary>
    public static StageUI Hud()
    {
        var stage = Element("StageUI", Canvas().Transform).AddComponent<StageUI>();
        stage.UICamera = ScreenCamera();
        return stage;
    }

    public static Canvas Canvas()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.FitToScreen();
        return canvas;
    }

    /// <summary>An interface element under the parent; made inactive, for fields to be set before it wakes.</summary>
    public static GameObject Element(string name, Transform? parent, bool active = true)
    {
        var element = new GameObject(name);
        element.SetActive(active);
        element.AddComponent<RectTransform>();
        element.Transform.SetParent(parent, worldPositionStays: false);
        return element;
    }

    public static Text Label(string name, Transform? parent) => Element(name, parent).AddComponent<Text>();
}
