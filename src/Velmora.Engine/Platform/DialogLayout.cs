using System.Numerics;

namespace Velmora.Engine.Platform;

/// <summary>Where a dialog's box, texts and button sit on a screen; drawing and hit-testing share it.</summary>
internal readonly record struct DialogLayout(Vector2 BoxPosition, Vector2 BoxSize, Vector2 ButtonPosition, Vector2 ButtonSize)
{
    public const float TitleSize = 28f;
    public const float MessageSize = 20f;
    public const float ButtonTextSize = 22f;
    public const float Margin = 24f;

    /// <summary>Text of this many characters fits the box's width, at the rough width of a glyph (about half its size).</summary>
    public int MessageCharactersPerLine => Math.Max(8, (int)((BoxSize.X - 2 * Margin) / (MessageSize * 0.5f)));

    public static DialogLayout For(int screenWidth, int screenHeight, int messageLines)
    {
        var box = new Vector2(Math.Clamp(screenWidth * 0.6f, 320f, 640f), Margin * 4 + TitleSize + ButtonTextSize + messageLines * MessageSize * 1.3f);
        var boxPosition = new Vector2((screenWidth - box.X) / 2f, Math.Max(0f, (screenHeight - box.Y) / 2f));
        var button = new Vector2(160f, ButtonTextSize + Margin);
        var buttonPosition = boxPosition + new Vector2((box.X - button.X) / 2f, box.Y - Margin - button.Y);
        return new DialogLayout(boxPosition, box, buttonPosition, button);
    }

    public bool OnButton(Vector2 point) =>
        point.X >= ButtonPosition.X && point.Y >= ButtonPosition.Y && point.X <= ButtonPosition.X + ButtonSize.X && point.Y <= ButtonPosition.Y + ButtonSize.Y;
}
