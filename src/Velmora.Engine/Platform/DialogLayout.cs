using System.Numerics;

namespace Velmora.Engine.Platform;

/// <summary>Where a dialog's box, texts and buttons sit on a screen; drawing and hit-testing share it.</summary>
internal readonly record struct DialogLayout(Vector2 BoxPosition, Vector2 BoxSize, Vector2 ButtonSize, Vector2[] ButtonPositions)
{
    public const float TitleSize = 28f;
    public const float MessageSize = 20f;
    public const float ButtonTextSize = 22f;
    public const float Margin = 24f;

    /// <summary>Text of this many characters fits the box's width, at the rough width of a glyph (about half its size).</summary>
    public int MessageCharactersPerLine => Math.Max(8, (int)((BoxSize.X - 2 * Margin) / (MessageSize * 0.5f)));

    /// <summary>The buttons share the box's bottom row, centred as a group, a margin apart.</summary>
    public static DialogLayout For(int screenWidth, int screenHeight, int messageLines, int buttons)
    {
        var box = new Vector2(Math.Clamp(screenWidth * 0.6f, 320f, 640f), Margin * 4 + TitleSize + ButtonTextSize + messageLines * MessageSize * 1.3f);
        var boxPosition = new Vector2((screenWidth - box.X) / 2f, Math.Max(0f, (screenHeight - box.Y) / 2f));
        var button = new Vector2(Math.Min(160f, (box.X - Margin * (buttons + 1)) / buttons), ButtonTextSize + Margin);
        float row = button.X * buttons + Margin * (buttons - 1);
        var positions = new Vector2[buttons];
        for (int i = 0; i < buttons; i++)
            positions[i] = boxPosition + new Vector2((box.X - row) / 2f + i * (button.X + Margin), box.Y - Margin - button.Y);
        return new DialogLayout(boxPosition, box, button, positions);
    }

    /// <summary>The index of the button under the point, or -1.</summary>
    public int ButtonAt(Vector2 point)
    {
        for (int i = 0; i < ButtonPositions.Length; i++)
        {
            var at = ButtonPositions[i];
            if (point.X >= at.X && point.Y >= at.Y && point.X <= at.X + ButtonSize.X && point.Y <= at.Y + ButtonSize.Y)
                return i;
        }
        return -1;
    }
}
