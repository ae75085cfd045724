using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.UI;

namespace Velmora.Game;

/// <summary>
/// The scene shown until the game's own start-up lands: a lobby sign, a desk and guests circling it, enough to
/// prove that objects update, move and draw and that text reaches the screen.
/// </summary>
public static class PlaceholderScene
{
    public const string Name = "Placeholder";

    public const string WindowName = WindowAssetPaths.WindowsPrefabs + "DemoWindow";

    private static readonly Color[] GuestColours =
    {
        new(235, 87, 87),
        new(242, 201, 76),
        new(111, 207, 151),
        new(86, 204, 242),
        new(187, 107, 217),
    };

    /// <summary>Lays the scene out in screen pixels (no camera: one world unit per pixel, origin at the bottom left) and opens its window.</summary>
    public static void Build(Scene scene)
    {
        var world = World.Current;
        float top = world.ScreenHeight;
        var lobby = new GameObject("Lobby", scene);
        lobby.Transform.LocalPosition = new Vector3(world.ScreenWidth / 2f, top / 2f - 20, 0);

        var desk = new GameObject("Desk", scene);
        desk.Transform.SetParent(lobby.Transform, worldPositionStays: false);
        var deskShape = desk.AddComponent<BoxRenderer>();
        deskShape.Size = new Vector2(220, 70);
        deskShape.Tint = new Color(139, 94, 60);

        for (int i = 0; i < GuestColours.Length; i++)
        {
            var guest = new GameObject($"Guest{i + 1}", scene);
            guest.Transform.SetParent(lobby.Transform, worldPositionStays: false);
            var orbit = guest.AddComponent<Orbiter>();
            orbit.Radius = 160 + 40 * i;
            orbit.DegreesPerSecond = 30 + 12 * i;
            orbit.Phase = 72 * i;
            var disc = guest.AddComponent<DiscRenderer>();
            disc.Radius = 18;
            disc.Tint = GuestColours[i];
            disc.SortingOrder = 1;
        }

        var sign = new GameObject("Sign", scene);
        sign.Transform.LocalPosition = new Vector3(40, top - 30, 0);
        var title = sign.AddComponent<LabelRenderer>();
        title.Text = "Velmora";
        title.FontSize = 56;
        title.SortingOrder = 2;

        var clock = new GameObject("FrameCounter", scene);
        clock.Transform.LocalPosition = new Vector3(40, top - 100, 0);
        clock.AddComponent<FrameCounterLabel>().FontSize = 24;

        TweenShowcase.Build(scene);

        UIElements.CreateCanvas(WindowManager.CanvasName);
        WindowManager.AddWindow<DemoWindow>(WindowName);
        WindowManager.ShowWindow<DemoWindow>();
    }
}
