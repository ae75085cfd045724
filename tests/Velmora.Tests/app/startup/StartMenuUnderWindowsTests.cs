using Orvex.Desktop.Sdk;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.UI;

namespace Velmora.Tests.App.Startup;

/// <summary>
/// A later start waits on the start menu, and the start menu lies under every window: the quit window's dimming
/// covers all of it, and the dark version line at its bottom left, which would barely change under the dimming and so
/// read as drawn over it, steps back until the window closes.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class StartMenuUnderWindowsTests
{
    private const int Frames = 20 * 60;
    private const string Version = "UICanvas/StartMenu/Version";

    [Fact]
    public void NothingOfTheVersionLineIsDrawnOverTheQuitWindowsDimmingAndItComesBackOnceTheWindowCloses()
    {
        string kept = Path.Combine(Path.GetTempPath(), "velmora-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            StartUpStage.KeepTheDataOfAFirstStart(kept, Frames);
            using var later = new StartUpStage(dataFrom: kept);
            later.Boot();
            later.Test.RunUntilStarted(() => later.Logged(StartMenu.LoadedLine), Frames, "the start menu up");
            later.Test.RunUntil(() => later.Shown(Version) && later.Test.Find<Text>(Version).Value.Length > 0, Frames, "the version line shown");
            string firstLine = later.Test.Find<Text>(Version).Value.Split('\n')[0];

            later.Test.PressKey(Key.Escape);
            later.Test.RunUntil(() => WindowManager.IsWindowShowing(WindowType.QuitGameWindow), Frames, "the quit window open");
            later.Test.RunFrames(60);

            var commands = later.Test.DrawList.Commands;
            var dim = WindowManager.Instance.Background!.GetComponent<Image>()!.Color;
            int version = IndexOf(commands, command => command.Kind == DrawKind.Text && command.Text == firstLine);
            int dimming = IndexOf(commands, command => command.Kind == DrawKind.Rectangle && (command.Tint.R, command.Tint.G, command.Tint.B) == (dim.R, dim.G, dim.B));
            Assert.True(dimming >= 0, "the dimming is drawn");
            Assert.True(version < 0, $"the version line is drawn ({version}) while the quit window is up");

            later.Test.PressKey(Key.Escape);
            later.Test.RunUntil(() => !WindowManager.Instance.HasWindows, Frames, "the quit window closed");
            later.Test.RunFrame();
            Assert.True(IndexOf(later.Test.DrawList.Commands, command => command.Kind == DrawKind.Text && command.Text == firstLine) >= 0, "the version line is drawn again");
        }
        finally
        {
            if (Directory.Exists(kept))
                Directory.Delete(kept, recursive: true);
        }
    }

    private static int IndexOf(IReadOnlyList<DrawCommand> commands, Func<DrawCommand, bool> match)
    {
        for (int i = 0; i < commands.Count; i++)
            if (match(commands[i]))
                return i;
        return -1;
    }
}
