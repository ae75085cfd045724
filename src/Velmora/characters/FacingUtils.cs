using System.Numerics;

namespace Velmora.Game;

/// <summary>The eight-direction facing rule: sectors of a direction, which facings are drawn mirrored, and the mirror table.</summary>
public static class FacingUtils
{
    private const float ZeroLength = 1e-5f;

    private static readonly string[] Names = Enum.GetNames<CharacterFacing>()[..(int)CharacterFacing.LAST];

    /// <summary>Turns directions so that each compass point sits in the middle of its 45-degree sector.</summary>
    public static readonly Matrix3x2 FacingOffset = Matrix3x2.CreateRotation(-MathF.PI / 8f);

    /// <summary>The facings the art does not have; they are drawn by mirroring their western twins.</summary>
    public static readonly CharacterFacing[] ScaleFacings = [CharacterFacing.NE, CharacterFacing.E, CharacterFacing.SE];

    /// <summary>Whether the loaded hotel is drawn isometric; flat hotels face only left and right.</summary>
    public static bool IsIsometric => HotelConfig.Instance?.Isometric ?? false;

    public static CharacterFacing GetFacing(Vector2 direction)
    {
        float length = direction.Length();
        direction = length <= ZeroLength ? Vector2.Zero : direction / length;
        if (!IsIsometric)
            return direction.X < 0 ? CharacterFacing.W : CharacterFacing.E;
        var turned = Vector2.Transform(direction, FacingOffset);
        float x = turned.X;
        float y = turned.Y;
        if (MathF.Abs(x) / MathF.Abs(y) > 1f)
        {
            if (y > 0)
                return x > 0 ? CharacterFacing.NE : CharacterFacing.W;
            return x > 0 ? CharacterFacing.E : CharacterFacing.SW;
        }
        if (y > 0)
            return x > 0 ? CharacterFacing.N : CharacterFacing.NW;
        return x > 0 ? CharacterFacing.SE : CharacterFacing.S;
    }

    public static bool DoScale(CharacterFacing facing) => Array.IndexOf(ScaleFacings, facing) >= 0;

    public static CharacterFacing FlattenDirection(CharacterFacing facing) =>
        facing is CharacterFacing.SW or CharacterFacing.W or CharacterFacing.NW ? CharacterFacing.W : CharacterFacing.E;

    /// <summary>Vertical mirrors left and right (about the screen's vertical axis); otherwise the facing turns round.</summary>
    public static CharacterFacing FlipFacing(CharacterFacing facing, bool vertical) => facing switch
    {
        CharacterFacing.N => vertical ? CharacterFacing.N : CharacterFacing.S,
        CharacterFacing.NE => vertical ? CharacterFacing.NW : CharacterFacing.SW,
        CharacterFacing.E => CharacterFacing.W,
        CharacterFacing.SE => vertical ? CharacterFacing.SW : CharacterFacing.NW,
        CharacterFacing.S => vertical ? CharacterFacing.S : CharacterFacing.N,
        CharacterFacing.SW => vertical ? CharacterFacing.SE : CharacterFacing.NE,
        CharacterFacing.W => CharacterFacing.E,
        CharacterFacing.NW => vertical ? CharacterFacing.NE : CharacterFacing.SE,
        _ => facing,
    };

    public static string? IntToName(int i) => i >= 0 && i < Names.Length ? Names[i] : null;
}
