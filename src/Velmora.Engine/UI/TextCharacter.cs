using System.Numerics;
using Velmora.Engine.Typography;

namespace Velmora.Engine.UI;

/// <summary>
/// One laid-out character of a text, in the text's own space (y up): its cell from <see cref="BottomLeft"/> to
/// <see cref="TopRight"/> (its advance wide, the font size high; a sprite one size square), its line's baseline, and
/// where its four vertices (bottom-left, top-left, top-right, bottom-right) start in the mesh of its material. Spaces
/// are characters that are not visible and own no vertices. <see cref="Sprite"/> is set for an inline sprite.
/// </summary>
public readonly record struct TextCharacter(
    int Codepoint,
    bool IsVisible,
    int MaterialIndex,
    int VertexIndex,
    int Line,
    float Baseline,
    Vector3 BottomLeft,
    Vector3 TopRight,
    InlineSprite? Sprite);
