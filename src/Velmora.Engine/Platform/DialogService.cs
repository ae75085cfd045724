using System.Numerics;
using System.Text;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Platform;

/// <summary>
/// The world's system pop-ups, shown one at a time in the order asked for and drawn over everything. While one is
/// up the game gets no input. A click on a button closes it with that button's answer; the back key released
/// dismisses it; Enter or Space released presses a lone button, since only then is there no choice to guess.
/// </summary>
public sealed class DialogService : IModalInput
{
    private static readonly Color Shade = new(0, 0, 0, 160);
    private static readonly Color Panel = new(245, 245, 240);
    private static readonly Color Ink = new(30, 30, 35);
    private static readonly Color ButtonFill = new(60, 120, 200);

    private readonly World world;
    private readonly Queue<SystemDialog> queue = new();

    private DialogService(World world)
    {
        this.world = world;
        world.AddStep(FrameStage.EndOfFrame, new DrawStep(this));
    }

    public static DialogService Of(World world) => world.Service(static w => new DialogService(w));

    public SystemDialog? Current => queue.Count > 0 ? queue.Peek() : null;

    public bool IsOpen => queue.Count > 0;

    public void Show(SystemDialog dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        queue.Enqueue(dialog);
        world.Input.Modal = this;
    }

    /// <summary>Presses the current dialog's first button.</summary>
    public void Press() => Press(DialogAnswer.First);

    /// <summary>Answers the current dialog: it closes, its callback hears the answer and the next dialog, if any, shows.</summary>
    public void Press(DialogAnswer answer)
    {
        if (!queue.TryDequeue(out var dialog))
            return;
        if (queue.Count == 0)
            world.Input.Modal = null;
        try
        {
            dialog.Answer(answer);
        }
        catch (Exception e)
        {
            EngineLog.Exception(nameof(DialogService), e);
        }
    }

    public void Receive(in InputEvent inputEvent)
    {
        if (Current is not { } dialog)
            return;
        int button = inputEvent.Kind switch
        {
            InputEventKind.KeyUp when inputEvent.Key is Key.Escape => (int)DialogAnswer.Dismissed,
            InputEventKind.KeyUp when inputEvent.Key is Key.Enter or Key.Space && dialog.Buttons.Count == 1 => 0,
            InputEventKind.PointerUp when inputEvent.Button == 0 => Layout(dialog).Layout.ButtonAt(ToDrawSpace(inputEvent.Position)),
            InputEventKind.TouchUp => Layout(dialog).Layout.ButtonAt(ToDrawSpace(inputEvent.Position)),
            _ => -1,
        };
        if (button >= 0)
            Press((DialogAnswer)button);
    }

    /// <summary>Input counts up from the screen's bottom edge; the dialog is laid out and drawn down from its top.</summary>
    private Vector2 ToDrawSpace(Vector2 screenPoint) => new(screenPoint.X, world.ScreenHeight - screenPoint.Y);

    private (DialogLayout Layout, List<string> Lines) Layout(SystemDialog dialog)
    {
        int buttons = dialog.Buttons.Count;
        int perLine = DialogLayout.For(world.ScreenWidth, world.ScreenHeight, 1, buttons).MessageCharactersPerLine;
        var lines = Wrap(dialog.Message, perLine);
        return (DialogLayout.For(world.ScreenWidth, world.ScreenHeight, lines.Count, buttons), lines);
    }

    /// <summary>The layout's places are top-left corners; a rectangle is drawn about its centre.</summary>
    private void Draw(DrawList drawList)
    {
        if (Current is not { } dialog)
            return;
        var (layout, lines) = Layout(dialog);
        // In draw space itself, above every layer: the list keeps the space the last renderer of the frame drew in,
        // which over a running game is a camera's or a canvas's.
        drawList.Begin(int.MaxValue, int.MaxValue, Matrix3x2.Identity);
        float margin = DialogLayout.Margin;
        var screen = new Vector2(world.ScreenWidth, world.ScreenHeight);
        drawList.Rectangle(screen / 2f, screen, Shade);
        drawList.Rectangle(layout.BoxPosition + layout.BoxSize / 2f, layout.BoxSize, Panel);
        drawList.Text(dialog.Title, layout.BoxPosition + new Vector2(margin, margin), DialogLayout.TitleSize, Ink);
        for (int i = 0; i < lines.Count; i++)
        {
            var at = layout.BoxPosition + new Vector2(margin, margin * 2 + DialogLayout.TitleSize + i * DialogLayout.MessageSize * 1.3f);
            drawList.Text(lines[i], at, DialogLayout.MessageSize, Ink);
        }
        for (int i = 0; i < dialog.Buttons.Count; i++)
        {
            string text = dialog.Buttons[i];
            var at = layout.ButtonPositions[i];
            drawList.Rectangle(at + layout.ButtonSize / 2f, layout.ButtonSize, ButtonFill);
            float textWidth = text.Length * DialogLayout.ButtonTextSize * 0.5f;
            drawList.Text(text, at + new Vector2((layout.ButtonSize.X - textWidth) / 2f, margin / 2f), DialogLayout.ButtonTextSize, Color.White);
        }
    }

    /// <summary>Breaks the message at spaces (and its own line breaks) into lines of at most the given length.</summary>
    private static List<string> Wrap(string message, int perLine)
    {
        var lines = new List<string>();
        foreach (var paragraph in message.Split('\n'))
        {
            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line.Length > 0 && line.Length + 1 + word.Length > perLine)
                {
                    lines.Add(line.ToString());
                    line.Clear();
                }
                line.Append(line.Length > 0 ? " " : string.Empty).Append(word);
            }
            lines.Add(line.ToString());
        }
        return lines;
    }

    private sealed class DrawStep(DialogService service) : IFrameStep
    {
        public void Run(World world)
        {
            if (world.BuildsDrawList)
                service.Draw(world.DrawList);
        }
    }
}
