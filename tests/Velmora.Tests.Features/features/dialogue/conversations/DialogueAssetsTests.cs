/*
 * Checks what DialogueAssets returns and logs for a name that loads, one that is refused or
 * missing, and an empty one. The second argument of a load, such as "actor 7", tells the log what
 * asked for the asset.
 */
using Velmora.Conversations;
using Velmora.Tests.Harness;

namespace Velmora.Tests.DialogueConversations;

/// <summary>Assets that conversation data names load only from the content folder; what cannot load is logged and shows nothing.</summary>
public sealed class DialogueAssetsTests : IDisposable
{
    private readonly TestHost test = new(drawList: false);

    public void Dispose() => test.Dispose();

    [Fact]
    public void ASkeletonOfTheContentLoads()
    {
        using var log = new LogCapture();
        Assert.NotNull(DialogueAssets.LoadSkeleton("skeletons/bellboy", "actor 2")!.FindAnimation("default"));
        Assert.NotNull(DialogueAssets.LoadSprite("art/objectives/key", "entry 1:4"));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The last row names a path that does hold a picture, so the lookup goes by type as well as by
    /// path.
    /// </summary>
    [Theory]
    [InlineData("../../etc/passwd", "may not leave the content folder")]
    [InlineData("C:/Windows/skeleton", "must be relative")]
    [InlineData("skeletons/nobody", "No SkeletonData at 'skeletons/nobody'")]
    [InlineData("art/hotel/desk", "No SkeletonData at 'art/hotel/desk'")]
    public void ARefusedOrMissingSkeletonIsLoggedWithWhatAskedForItAndGivesNothing(string name, string reason)
    {
        using var log = new LogCapture();
        Assert.Null(DialogueAssets.LoadSkeleton(name, "actor 7"));
        Assert.True(log.Has(reason));
        Assert.True(log.Has($"[DialogueAssets] actor 7: no skeleton at '{name}'"));
    }

    [Fact]
    public void AnEmptyNameMeansNoAssetAndIsNoFault()
    {
        using var log = new LogCapture();
        Assert.Null(DialogueAssets.LoadSkeleton("", "actor 7"));
        Assert.Null(DialogueAssets.LoadSprite("", "entry 1:2"));
        // Checks all captured lines, not just errors, so an empty name may not even cause a
        // warning.
        Assert.Empty(log.Lines);
    }
}
