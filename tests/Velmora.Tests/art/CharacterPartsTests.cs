/*
 * Builds the list of character part paths from two tables and loads each through the resource
 * store, then compares the picture file's size with the drawn size doubled.
 */
using SkiaSharp;
using Velmora.Engine.Resources;

namespace Velmora.Tests.Art;

/// <summary>The drawn character parts load by path where the skeleton documents will name them, at the sizes their joints are measured in.</summary>
public sealed class CharacterPartsTests
{
    /// <summary>
    /// Sizes in drawn units, the same for each role; a head of 40 × 40 is a picture of 80 × 80
    /// pixels.
    /// </summary>
    private static readonly (string Part, int Width, int Height)[] DrawnParts =
    [
        ("head", 40, 40), ("body", 36, 44), ("arm", 14, 32), ("leg", 22, 40), ("hand", 12, 12),
    ];

    private static readonly (string Role, string[] Hair)[] Roles =
    [
        ("guest", ["hair_start", "hair_process", "hair_final"]), ("bellboy", ["hair"]), ("hostess", ["hair"]), ("chef", ["hair"]),
    ];

    /// <summary>
    /// One row for the shared shadow, eight for the guest with its three hair styles and six for
    /// each of the other three roles, 27 in all.
    /// </summary>
    public static TheoryData<string, int, int> Parts()
    {
        var parts = new TheoryData<string, int, int> { { "art/characters/shadow", 60, 16 } };
        foreach (var (role, hair) in Roles)
        {
            foreach (var (part, width, height) in DrawnParts)
                parts.Add($"art/characters/{role}/{part}", width, height);
            foreach (var style in hair)
                parts.Add($"art/characters/{role}/{style}", 40, 52);
        }
        return parts;
    }

    [Theory]
    [MemberData(nameof(Parts))]
    public void EachPartLoadsAsATextureAtTwiceItsDrawnSize(string path, int drawnWidth, int drawnHeight)
    {
        using var test = new TestHost();
        var store = ResourceStore.Of(test.World);

        var texture = store.Load<Texture>(path);

        Assert.NotNull(texture);
        // Measured from the file's header, without decoding the pixels.
        var size = SKBitmap.DecodeBounds(Path.Combine(store.ContentRoot, texture.FilePath));
        Assert.Equal((drawnWidth * 2, drawnHeight * 2), (size.Width, size.Height));
    }
}
