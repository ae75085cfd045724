using SkiaSharp;
using Velmora.Configs;
using Velmora.Engine.Resources;
using Velmora.State.Boosters;
using Velmora.UI;
using Visual = Velmora.Configs.BoosterAssetBase.VisualTypeEnum;

namespace Velmora.Tests.Content.Boosters;

/// <summary>Every picture the booster configuration names is one the build drew, so no slot or button falls back to a blank square.</summary>
public sealed class BoosterIconsTests : IDisposable
{
    private const int DrawnSide = 128;

    private readonly LogCapture log = new();
    private readonly TestHost test = new();

    public void Dispose()
    {
        test.Dispose();
        log.Dispose();
    }

    public static TheoryData<BoosterName> Boosters() => new(Enum.GetValues<BoosterName>().Where(booster => booster != BoosterName.None));

    [Theory]
    [MemberData(nameof(Boosters))]
    public void EachPictureOfTheBoosterLoadsAsASquareIconAtTwiceItsDrawnSize(BoosterName booster)
    {
        var paths = PicturesOf(booster);

        Assert.Contains(Visual.Default, paths.Keys);
        foreach (var (visual, path) in paths)
        {
            var sprite = SpriteResources.Load(test.World, path);
            Assert.True(sprite != null, $"{booster} {visual}: no picture at '{path}'");
            Assert.Equal((DrawnSide * 2, DrawnSide * 2), (sprite.TextureWidth, sprite.TextureHeight));
        }
        Assert.Empty(log.Errors);
    }

    /// <summary>The boosters a play window's slot offers before a level, each shown locked until the player may use it.</summary>
    public static TheoryData<BoosterName> SlotBoosters() =>
        new(BoosterName.SuperStaff, BoosterName.DoubleIncome, BoosterName.SuperStation, BoosterName.DjinnTonic, BoosterName.Rocket);

    /// <summary>A locked slot must not look like a usable booster: its picture is the grey of a coloured default.</summary>
    [Theory]
    [MemberData(nameof(SlotBoosters))]
    public void ASlotBoostersLockedPictureIsAGreyedPictureOfAColouredBooster(BoosterName booster)
    {
        var paths = PicturesOf(booster);
        Assert.True(paths.TryGetValue(Visual.StartWindowLocked, out var locked), $"{booster} has no locked picture");

        Assert.True(Saturation(paths[Visual.Default]) > 32, $"{booster}: the default picture has no colour");
        Assert.True(Saturation(locked) <= 2, $"{booster}: the locked picture '{locked}' is not grey");
    }

    private static Dictionary<Visual, string> PicturesOf(BoosterName booster)
    {
        var asset = Resources.Load<BoosterAssetBase>(BoosterAssetBase.DefaultPath)!;
        return Enum.GetValues<Visual>()
            .Select(visual => (visual, path: asset.GetSpriteForBooster(booster, visual)))
            .Where(entry => entry.path != null)
            .ToDictionary(entry => entry.visual, entry => entry.path!);
    }

    /// <summary>The largest spread between colour channels over the picture's visible pixels.</summary>
    private int Saturation(string path)
    {
        var texture = ResourceStore.Of(test.World).Load<Texture>(path)!;
        using var bitmap = SKBitmap.Decode(Path.Combine(ResourceStore.Of(test.World).ContentRoot, texture.FilePath));
        return bitmap.Pixels
            .Where(pixel => pixel.Alpha > 0)
            .Max(pixel => Math.Max(pixel.Red, Math.Max(pixel.Green, pixel.Blue)) - Math.Min(pixel.Red, Math.Min(pixel.Green, pixel.Blue)));
    }
}
