/*
 * Checks how the store answers paths it cannot serve, with a temporary content folder and captured
 * log lines. A refused path gives null and a single error naming the reason, while a well-formed
 * path without a file gives null and a warning. The capture starts before the host, so errors
 * logged during start-up would also fail the comparison.
 */
using Velmora.Engine.Resources;
using Velmora.Tests.Engine.Assets;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Resources;

[Collection(LogCapture.Collection)]
public class UnsafePathTests
{
    /// <summary>
    /// In notes/../../secret the path goes down one folder and up two, ending one above the root,
    /// so the whole path has to be resolved, not just its start.
    /// </summary>
    public static TheoryData<string, string> Paths => new()
    {
        // a path that a document or configuration might hold, and the reason it is refused
        { "../secret", "the path may not leave the content folder" },
        { "notes/../../secret", "the path may not leave the content folder" },
        { @"..\secret", "the path may not leave the content folder" },
        { "/tmp/secret", "the path must be relative to the content folder" },
        { "C:/secret", "the path must be relative to the content folder" },
        { "", "the path is empty" },
        { "  ", "the path is empty" },
        { "notes/*", "the path has characters a file name cannot have" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void APathOutsideTheContentFolderIsRefusedWithItsReason(string path, string reason)
    {
        using var content = new ContentFolder();
        File.WriteAllText(Path.Combine(content.Outside, "secret.txt"), "kept out");
        using var log = new LogCapture();
        using var test = new TestHost(contentRoot: content.Root);

        Assert.Null(ResourceStore.Of(test.World).Load<TextAsset>(path));
        Assert.Equal([$"[Resources] '{path}': {reason}"], log.Errors);
    }

    [Fact]
    public void AMissingFileWarnsAndIsLookedForAgainNextTime()
    {
        using var content = new ContentFolder();
        using var log = new LogCapture();
        using var test = new TestHost(contentRoot: content.Root);
        var store = ResourceStore.Of(test.World);

        Assert.Null(store.Load<Texture>("art/late"));
        // The earlier miss is not remembered, so the file is found once it exists, and the
        // successful call adds no second warning.
        content.Write("art/late.png", "");
        Assert.NotNull(store.Load<Texture>("art/late"));
        Assert.Equal(["[Resources] No Texture at 'art/late'"], log.Warnings);
        Assert.Empty(log.Errors);
    }
}
