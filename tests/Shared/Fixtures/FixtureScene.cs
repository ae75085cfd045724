using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Tests.Shared;
using Velmora.UI;

namespace Velmora.Tests.Fixtures;

/// <summary>
/// A lobby in screen pixels (no camera: one world unit per pixel, origin at the bottom left): a sign, a desk and
/// guests circling it, with the fixture window opened over it through the window manager; enough to see objects
/// update, move and draw in order and interface text reach the screen.
/// </summary>
public static class FixtureScene
{
    public const string Name = "Fixture";

    private const int Guests = 5;

    /// <summary>Makes the world current with the game's interface texts and loads the scene.</summary>
    public static void Load(World world)
    {
        world.MakeCurrent();
        LoadTerms(world);
        world.Scenes.Register(Name, Build);
        world.Scenes.Load(Name);
    }

    /// <summary>The interface texts the window's titles and labels are localized from.</summary>
    public static void LoadTerms(World world) =>
        GameEntry.LoadTerms(world);

    private static void Build(Scene scene)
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

        for (int i = 0; i < Guests; i++)
        {
            var guest = new GameObject($"Guest{i + 1}", scene);
            guest.Transform.SetParent(lobby.Transform, worldPositionStays: false);
            var orbit = guest.AddComponent<Orbiter>();
            orbit.Radius = 160 + 40 * i;
            orbit.DegreesPerSecond = 30 + 12 * i;
            orbit.Phase = 72 * i;
            var disc = guest.AddComponent<DiscRenderer>();
            disc.Radius = 18;
            disc.Tint = new Color(235, (byte)(87 + 30 * i), 87);
            disc.SortingOrder = 1;
        }

        var sign = new GameObject("Sign", scene);
        sign.Transform.LocalPosition = new Vector3(40, top - 30, 0);
        var title = sign.AddComponent<LabelRenderer>();
        title.Text = "Velmora";
        title.FontSize = 56;
        title.SortingOrder = 2;

        UIElements.CreateCanvas(WindowManager.CanvasName);
        WindowManager.AddWindow<FixtureWindow>(FixtureWindow.Identifier);
        WindowManager.ShowWindow<FixtureWindow>();
    }
}
