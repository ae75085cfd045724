using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>An event with one text, whose listeners the window wires.</summary>
public sealed class OnTextEvent : UIEvent<string>;
