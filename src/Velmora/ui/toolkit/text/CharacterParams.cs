using Velmora.Engine.Assets;

namespace Velmora;

/// <summary>The metrics that replace a font's own for one character, known by its code point.</summary>
public sealed class CharacterParams
{
    [Serialized] public int DecimalID;
    [Serialized] public float Width;
    [Serialized] public float Height;
    [Serialized] public float XOffset;
    [Serialized] public float YOffset;
}
