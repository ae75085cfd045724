using Velmora.Engine.Drawing;

namespace Velmora.Engine.UI;

/// <summary>A rectangle of the drawn frame (screen pixels, origin at the bottom left) to copy into a render texture.</summary>
public readonly record struct ScreenRead(RenderTexture Target, DrawRect ScreenRect);
