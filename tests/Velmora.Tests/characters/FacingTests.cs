/*
 * Checks the facing arithmetic first and then a walker that uses it. Directions become one of
 * eight compass points in an isometric hotel, or just E or W in a flat one. The art is drawn
 * facing west, so eastern facings are shown by mirroring it. Tests that need a flat hotel replace
 * HotelConfig.Instance before they ask for a facing.
 */
using System.Numerics;
using Velmora.Game;

namespace Velmora.Tests.Characters;

public class FacingTests : CharacterTest
{
    /// <summary>
    /// Sectors are 45 degrees wide and centred on their compass point, so borders fall at 22.5,
    /// 67.5 and so on. Rows take the whole degree on either side: 22 is still E, 23 is NE, and 338
    /// wraps round to E.
    /// </summary>
    public static TheoryData<float, CharacterFacing> IsometricSectors => new()
    {
        { 0f, CharacterFacing.E }, { 22f, CharacterFacing.E }, { 23f, CharacterFacing.NE }, { 67f, CharacterFacing.NE },
        { 68f, CharacterFacing.N }, { 112f, CharacterFacing.N }, { 113f, CharacterFacing.NW }, { 157f, CharacterFacing.NW },
        { 158f, CharacterFacing.W }, { 202f, CharacterFacing.W }, { 203f, CharacterFacing.SW }, { 247f, CharacterFacing.SW },
        { 248f, CharacterFacing.S }, { 292f, CharacterFacing.S }, { 293f, CharacterFacing.SE }, { 337f, CharacterFacing.SE },
        { 338f, CharacterFacing.E },
    };

    [Theory]
    [MemberData(nameof(IsometricSectors))]
    public void EachCompassPointOwnsTheFortyFiveDegreesAroundIt(float degrees, CharacterFacing facing)
    {
        float radians = degrees * MathF.PI / 180f;
        // The factor 3 shows that the length of the direction does not matter.
        Assert.Equal(facing, FacingUtils.GetFacing(new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * 3f));
    }

    [Fact]
    public void ANearlyZeroDirectionFacesTheViewerWhenIsometricAndEastWhenFlat()
    {
        // By angle alone this vector would be E; it is short enough to count as no direction and
        // gets S.
        Assert.Equal(CharacterFacing.S, FacingUtils.GetFacing(new Vector2(1e-6f, 0f)));
        HotelConfig.Instance = new HotelConfig { Isometric = false };
        Assert.Equal(CharacterFacing.E, FacingUtils.GetFacing(Vector2.Zero));
        // In a flat hotel only the sign of x counts: (-1, 5) is W however steep it is, and x = 0
        // falls to E.
        Assert.Equal(CharacterFacing.W, FacingUtils.GetFacing(new Vector2(-1f, 5f)));
        Assert.Equal(CharacterFacing.E, FacingUtils.GetFacing(new Vector2(0f, -5f)));
    }

    /// <summary>
    /// Turning round gives the opposite point, so NE becomes SW, while mirroring swaps only east
    /// and west, so NE becomes NW. N, S and LAST have no side and flatten to E. LAST passes through
    /// both flips unchanged.
    /// </summary>
    public static TheoryData<CharacterFacing, CharacterFacing, CharacterFacing, bool, CharacterFacing> Mirrors => new()
    {
        // facing, mirrored left-right, turned round, drawn mirrored, flattened
        { CharacterFacing.N, CharacterFacing.N, CharacterFacing.S, false, CharacterFacing.E },
        { CharacterFacing.NE, CharacterFacing.NW, CharacterFacing.SW, true, CharacterFacing.E },
        { CharacterFacing.E, CharacterFacing.W, CharacterFacing.W, true, CharacterFacing.E },
        { CharacterFacing.SE, CharacterFacing.SW, CharacterFacing.NW, true, CharacterFacing.E },
        { CharacterFacing.S, CharacterFacing.S, CharacterFacing.N, false, CharacterFacing.E },
        { CharacterFacing.SW, CharacterFacing.SE, CharacterFacing.NE, false, CharacterFacing.W },
        { CharacterFacing.W, CharacterFacing.E, CharacterFacing.E, false, CharacterFacing.W },
        { CharacterFacing.NW, CharacterFacing.NE, CharacterFacing.SE, false, CharacterFacing.W },
        { CharacterFacing.LAST, CharacterFacing.LAST, CharacterFacing.LAST, false, CharacterFacing.E },
    };

    [Theory]
    [MemberData(nameof(Mirrors))]
    public void TheMirrorTableAndTheFacingsDrawnByMirroring(CharacterFacing facing, CharacterFacing vertical, CharacterFacing turned, bool scaled, CharacterFacing flat)
    {
        Assert.Equal(vertical, FacingUtils.FlipFacing(facing, true));
        Assert.Equal(turned, FacingUtils.FlipFacing(facing, false));
        Assert.Equal(scaled, FacingUtils.DoScale(facing));
        Assert.Equal(flat, FacingUtils.FlattenDirection(facing));
    }

    /// <summary>
    /// Numbers run from 0 to 7; one outside at either end gives null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(5, "SW")]
    [InlineData(0, "N")]
    [InlineData(7, "NW")]
    [InlineData(8, null)]
    [InlineData(-1, null)]
    public void FacingNumbersNameTheirClips(int value, string? name) => Assert.Equal(name, FacingUtils.IntToName(value));

    /// <summary>
    /// The walker starts at W, so a request that ends at W raises no event. In a flat hotel NW
    /// flattens to W and is silent too, while N flattens to E and is both told and mirrored.
    /// </summary>
    public static TheoryData<bool, CharacterFacing, CharacterFacing, bool, bool> Turns => new()
    {
        // isometric, requested, kept as last facing, told (facing, mirrored) as a change, art mirrored
        { true, CharacterFacing.NE, CharacterFacing.NE, true, true },
        { true, CharacterFacing.W, CharacterFacing.W, false, false },
        { true, CharacterFacing.S, CharacterFacing.S, true, false },
        { false, CharacterFacing.N, CharacterFacing.E, true, true },
        { false, CharacterFacing.NW, CharacterFacing.W, false, false },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void TurningMirrorsTheWesternArtForEasternFacings(bool isometric, CharacterFacing requested, CharacterFacing last, bool told, bool mirrored)
    {
        HotelConfig.Instance = new HotelConfig { Isometric = isometric };
        var walker = Walker(new Vector2(5, 5), scale: 2f);
        var turns = new List<(CharacterFacing, bool)>();
        walker.OnFacingChange += (facing, flipped) => turns.Add((facing, flipped));

        walker.Face(requested);

        Assert.Equal(last, walker.LastFacing);
        Assert.Equal(told ? [(last, mirrored)] : [], turns);
        // Mirroring negates the x scale and keeps its size, so a walker of scale 2 goes to -2, not
        // -1.
        Assert.Equal(mirrored ? -2f : 2f, walker.Transform.LocalScale.X);
        Assert.Equal(!mirrored, walker.IsFacingLeft);
    }

    [Fact]
    public void DisabledFacingStillTurnsLeftAndRight()
    {
        var walker = Walker(new Vector2(5, 5));
        walker.DisableFacing();
        // With facing disabled, a compass request changes neither the last facing nor the side.
        walker.Face(CharacterFacing.E);
        Assert.Equal(CharacterFacing.W, walker.LastFacing);
        Assert.True(walker.IsFacingLeft);
        // The overload taking a left flag still works: false turns the art right while the last
        // facing stays W.
        walker.Face(false);
        Assert.False(walker.IsFacingLeft);
        Assert.Equal(CharacterFacing.W, walker.LastFacing);
    }
}
