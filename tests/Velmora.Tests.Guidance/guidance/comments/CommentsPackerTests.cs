/*
 * Builds small comments documents, packs each through a content pack fixture and reads the errors
 * the packer returns. The refusal rows take nearly all their documents from one template that
 * holds a single tracked comment, so that a row spoils one thing and names the words its error
 * must contain. Errors are matched by the file name of their source, which keeps complaints about
 * other content out of the result. The last test packs the repository's own comments file the same
 * way and expects no error against it.
 */
extern alias packer;

using packer::Velmora.ContentPacker;
using Velmora.Tests.Config;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.Guidance.Comments;

/// <summary>The packer refuses comments documents whose tracked comments could never be shown.</summary>
public sealed class CommentsPackerTests
{
    /// <summary>
    /// Part of every templated document, so that a row about trackers or expiration is not refused
    /// for a missing lifetime instead.
    /// </summary>
    private const string Lifetime = """<comments_lifetime min_time="2" max_time="6" min_chars="10" max_chars="50"/>""";

    public sealed record Refusal(string Document, string Message);

    public static TheoryData<Case<Refusal>> Refusals => Case.Table<Refusal>(new()
    {
        ["no bubble lifetime"] = new("<character_comments/>", "<comments_lifetime> is missing"),
        ["an unknown tracker alias"] = new(Tracked("""expiration="60" """, """<tracker_config alias="Nobody"/>"""), "no known tracker alias ('Nobody')"),
        ["an alias in the wrong case"] = new(Tracked("""expiration="60" """, """<tracker_config alias="losestreaktracker"/>"""), "no known tracker alias"),
        ["no tracker at all"] = new(Tracked("""expiration="60" """, ""), "no known tracker alias ('')"),
        ["no expiration and no default"] = new(Tracked("", """<tracker_config alias="HardLevelCompletedTracker"/>"""), "expires after 0 s"),
        ["a zero expiration over the default"] =
            new(Tracked("""expiration="0" """, """<tracker_config alias="HardLevelCompletedTracker"/>""", defaultExpiration: 600), "expires after 0 s"),
        ["an unknown window type"] = new(Tracked("""expiration="60" """,
            """<tracker_config alias="ShowWindowTracker"><state window_type="GiftWindow"/></tracker_config>"""), "window type 'GiftWindow', which names no window"),
        ["a window tracker without a window type"] = new(Tracked("""expiration="60" """,
            """<tracker_config alias="ShowWindowTracker"><state/></tracker_config>"""), "window type ''"),
    });

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ACommentsDocumentThatCouldNeverShowIsRefused(Case<Refusal> row)
    {
        using var fixture = new ContentPackerFixture(new Dictionary<string, string>(), comments: row.Data.Document);
        var errors = fixture.Pack().Errors;
        Assert.Contains(errors, e => Path.GetFileName(e.Source) == ContentPack.CharacterCommentsFile && e.Message.Contains(row.Data.Message, StringComparison.Ordinal));
        // A refusal must also leave no packed XML in the output folder.
        Assert.False(File.Exists(Path.Combine(fixture.Output, ContentPack.XmlPath)));
    }

    [Fact]
    public void TheShippedCommentsPassTheChecks()
    {
        string shipped = File.ReadAllText(Path.Combine(ContentPackerFixture.RepositoryRoot, "content", "config", ContentPack.CharacterCommentsFile));
        using var fixture = new ContentPackerFixture(new Dictionary<string, string>(), comments: shipped);
        Assert.DoesNotContain(fixture.Pack().Errors, e => Path.GetFileName(e.Source) == ContentPack.CharacterCommentsFile);
    }

    /// <summary>
    /// The default expiration is written even when it is 0, so a comment without its own attribute
    /// ends at 0 s. An explicit 0 wins over a default of 600 and ends there too.
    /// </summary>
    private static string Tracked(string attributes, string tracker, int defaultExpiration = 0) => $"""
        <character_comments>
          <comment_expiration_sec>{defaultExpiration}</comment_expiration_sec>
          <tracked_comments><tracked_comment id="c" {attributes}>{tracker}</tracked_comment></tracked_comments>
          {Lifetime}
        </character_comments>
        """;
}
