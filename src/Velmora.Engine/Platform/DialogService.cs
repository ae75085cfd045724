using System.Numerics;
using System.Text;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Platform;

/// <summary>
/// The world's system pop-ups, shown one at a time in the order asked for and drawn over everything. While one is
/// up the game gets no input; the button (a click on it, or Enter, Space or the back key released) closes it.
/// </summary>
public sealed class DialogService : IModalInput
{
    private static readonly Color Shade = new(0, 0, 0, 160);
    private static readonly Color Panel = new(245, 245, 240);
    private static readonly Color Ink = new(30, 30, 35);
    private static readonly Color ButtonFill = new(60, 120, 200);

    private readonly World world;
    private readonly Queue<MessageDialog> queue = new();

    private DialogService(World world)
    {
        this.world = world;
        world.AddStep(FrameStage.EndOfFrame, new DrawStep(this));
    }

    public static DialogService Of(World world) => world.Service(static w => new DialogService(w));

    public MessageDialog? Current => queue.Count > 0 ? queue.Peek() : null;

    public bool IsOpen => queue.Count > 0;

    public void Show(MessageDialog dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        queue.Enqueue(dialog);
        world.Input.Modal = this;
    }

    /// <summary>Presses the current dialog's button: it closes, its callback runs and the next dialog, if any, shows.</summary>
    public void Press()
    {
        if (!queue.TryDequeue(out var dialog))
            return;
        if (queue.Count == 0)
            world.Input.Modal = null;
        try
        {
            dialog.Closed?.Invoke();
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
        bool pressed = inputEvent.Kind switch
        {
            InputEventKind.KeyUp => inputEvent.Key is Key.Enter or Key.Space or Key.Escape,
            InputEventKind.PointerUp => inputEvent.Button == 0 && Layout(dialog).Layout.OnButton(inputEvent.Position),
            InputEventKind.TouchUp => Layout(dialog).Layout.OnButton(inputEvent.Position),
            _ => false,
        };
        if (pressed)
            Press();
    }

    private (DialogLayout Layout, List<string> Lines) Layout(MessageDialog dialog)
    {
        int perLine = DialogLayout.For(world.ScreenWidth, world.ScreenHeight, 1).MessageCharactersPerLine;
        var lines = Wrap(dialog.Message, perLine);
        return (DialogLayout.For(world.ScreenWidth, world.ScreenHeight, lines.Count), lines);
    }

    private void Draw(DrawList drawList)
    {
        if (Current is not { } dialog)
            return;
        var (layout, lines) = Layout(dialog);
        float margin = DialogLayout.Margin;
        drawList.Rectangle(Vector2.Zero, new Vector2(world.ScreenWidth, world.ScreenHeight), Shade);
        drawList.Rectangle(layout.BoxPosition, layout.BoxSize, Panel);
        drawList.Text(dialog.Title, layout.BoxPosition + new Vector2(margin, margin), DialogLayout.TitleSize, Ink);
        for (int i = 0; i < lines.Count; i++)
        {
            var at = layout.BoxPosition + new Vector2(margin, margin * 2 + DialogLayout.TitleSize + i * DialogLayout.MessageSize * 1.3f);
            drawList.Text(lines[i], at, DialogLayout.MessageSize, Ink);
        }
        drawList.Rectangle(layout.ButtonPosition, layout.ButtonSize, ButtonFill);
        float textWidth = dialog.Button.Length * DialogLayout.ButtonTextSize * 0.5f;
        var label = layout.ButtonPosition + new Vector2((layout.ButtonSize.X - textWidth) / 2f, margin / 2f);
        drawList.Text(dialog.Button, label, DialogLayout.ButtonTextSize, Color.White);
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
