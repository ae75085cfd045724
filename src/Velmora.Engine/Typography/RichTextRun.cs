using Velmora.Engine.Drawing;

namespace Velmora.Engine.Typography;

/// <summary>
/// A piece of rich text: characters in one colour (null: the text's own), an inline sprite, or a line break; the id
/// of the link it belongs to, if any.
/// </summary>
public readonly record struct RichTextRun(string Text, Color? Color, InlineSprite? Sprite, bool IsLineBreak = false, string? Link = null);
