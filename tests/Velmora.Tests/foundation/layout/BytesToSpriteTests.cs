/*
 * Checks that BytesToSprite turns the raw bytes of a text asset into a sprite on the Image beside
 * it. Png and Jpeg build only the header bytes from which a size can be read, and Pictures pairs
 * them with the expected size. The theory writes each one to a temporary content folder, loads it
 * as an asset and activates the holder, which triggers the conversion. No pixel data is present,
 * so these tests cover size, name, pivot and colour but not decoding.
 */
using System.Buffers.Binary;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Tests.Foundation.Support;

namespace Velmora.Tests.Foundation.Layout;

public class BytesToSpriteTests
{
    /// <summary>
    /// The 33 bytes are the 8-byte signature plus one IHDR chunk: 4 bytes length, 4 type, 13 data
    /// and 4 checksum. The checksum stays zero.
    /// </summary>
    private static byte[] Png(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 }.CopyTo(bytes, 0);
        "IHDR"u8.ToArray().CopyTo(bytes, 12);
        // PNG stores its integers big-endian; the width sits at offset 16 and the height at 20,
        // right after the chunk type.
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    /// <summary>A JPEG start with fill bytes, an application segment and then the frame header.</summary>
    private static byte[] Jpeg(int width, int height, byte frameMarker = 0xC0) =>
    [
        0xFF, 0xD8,
        0xFF, 0xE0, 0x00, 0x06, (byte)'J', (byte)'F', (byte)'I', (byte)'F',
        0xFF, 0xFF, 0xC4, 0x00, 0x03, 0x00,
        0xFF, frameMarker, 0x00, 0x11, 0x08, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 0x03,
    ];

    /// <summary>
    /// The cuts fall inside the size fields or before them: 20 bytes of the PNG end after the
    /// width, and 20 bytes of the JPEG end after the frame segment's length. A zero width is
    /// refused like a damaged file.
    /// </summary>
    public static TheoryData<string, byte[], int, int> Pictures => new()
    {
        // name, bytes, width and height read (0: no picture)
        { "wide", Png(512, 256), 512, 256 },
        { "photo", Jpeg(300, 200), 300, 200 },
        { "progressive", Jpeg(64, 48, frameMarker: 0xC2), 64, 48 },
        { "truncated", Png(512, 256)[..20], 0, 0 },
        { "empty", Png(0, 256), 0, 0 },
        { "text", "not a picture"u8.ToArray(), 0, 0 },
        { "cut-jpeg", Jpeg(300, 200)[..20], 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void TheImageShowsTheWholePictureNamedAfterItsAsset(string name, byte[] bytes, int width, int height)
    {
        using var content = new TempFolder();
        Directory.CreateDirectory(content.File("pictures"));
        File.WriteAllBytes(content.File($"pictures/{name}.bytes"), bytes);
        using var test = new TestHost(contentRoot: content.Path);
        using var log = new LogCapture();
        var holder = new GameObject("Banner");
        // The holder stays inactive until the asset is assigned, so activation finds the component
        // fully set up.
        holder.SetActive(false);
        var image = holder.AddComponent<Image>();
        // An almost transparent red start colour shows that a successful load resets the tint to
        // white.
        image.Color = new Color(255, 0, 0, 10);
        holder.AddComponent<BytesToSprite>().imageAsset = Resources.Load<TextAsset>($"pictures/{name}");
        holder.SetActive(true);
        if (width == 0)
        {
            Assert.Null(image.Sprite);
            Assert.Contains(log.Errors, e => e.Contains($"[BytesToSprite] pictures/{name}"));
            return;
        }
        var sprite = image.Sprite!;
        Assert.Equal($"{name}_from_bytes", sprite.Name);
        Assert.Equal(new Vector2(width, height), sprite.PixelSize);
        Assert.Equal(Vector2.Zero, sprite.Pivot);
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void WithoutAssetOrImageNothingHappens()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        // SetTexture is called first with neither asset nor Image, then with an Image but still no
        // asset; both calls must return silently.
        var bare = new GameObject("Bare").AddComponent<BytesToSprite>();
        bare.SetTexture();
        var image = bare.GameObject.AddComponent<Image>();
        bare.SetTexture();
        Assert.Null(image.Sprite);
        Assert.Empty(log.Lines);
    }
}
