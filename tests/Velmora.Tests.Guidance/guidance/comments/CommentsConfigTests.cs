/*
 * Checks how the comments configuration turns XML into timings, decks of lines and tracked
 * comments, and how long a line stays up. Load parses a text and hands its root element to
 * CommentsConfig, and the tests query the object that comes back. No game state is started: the
 * configuration is read under a bare test host.
 */
using System.Xml;
using Velmora.Engine;
using Velmora.State.CharacterComments;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Guidance.Comments;

/// <summary>The comments configuration as read from its XML element, and the rules it applies to lines.</summary>
public sealed class CommentsConfigTests : IDisposable
{
    private readonly TestHost test = new();

    /// <summary>
    /// Between the bounds the time is min + (max - min) * (length - minChars) / (maxChars -
    /// minChars). For 30 characters that is 2 + 4 * 20 / 40 = 4 seconds. Shorter lines get the
    /// minimum, as 5 does with 2, and longer ones the maximum, as 80 does with 6.
    /// </summary>
    public static TheoryData<int, int, int, int, int, float> Lifetimes => new()
    {
        { 2, 6, 10, 50, 30, 4f },
        { 2, 6, 10, 50, 5, 2f },
        { 2, 6, 10, 50, 80, 6f },
        { 2, 6, 10, 50, 10, 2f },
        { 2, 6, 10, 50, 50, 6f },
        // Equal bounds: short below them, long from them on, never the division's NaN.
        { 2, 6, 10, 10, 9, 2f },
        { 2, 6, 10, 10, 10, 6f },
        { 2, 6, 10, 10, 11, 6f },
    };

    [Theory]
    [MemberData(nameof(Lifetimes))]
    public void ALinesLifetimeGrowsWithItsLengthBetweenTheBounds(int minTime, int maxTime, int minChars, int maxChars, int length, float seconds)
    {
        var config = Load($"""<character_comments><comments_lifetime min_time="{minTime}" max_time="{maxTime}" min_chars="{minChars}" max_chars="{maxChars}"/></character_comments>""");
        // Only the number of characters counts, so a run of one letter will do for a line.
        Assert.Equal(seconds, config.CommentsLifetime.GetLifeTime(new string('a', length)));
    }

    [Fact]
    public void TheElementReadsIntoTimingsPacksAndTrackedComments()
    {
        var config = Load("""
            <character_comments>
              <time_between_comments_sec>30</time_between_comments_sec>
              <forced_comments_max_count>2</forced_comments_max_count>
              <comment_expiration_sec>600</comment_expiration_sec>
              <forced_comments>
                <comments_list character_name="Hostess"><comment key="a"/></comments_list>
                <comments_list character_name="Bellboy"><comment key="b"/></comments_list>
                <comments_list character_name="HOSTESS"><comment key="c"/></comments_list>
              </forced_comments>
              <tracked_comments>
                <tracked_comment id="one" priority="5" reset_list=" two , three,"><tracker_config alias="HardLevelCompletedTracker"/></tracked_comment>
                <tracked_comment id="two" expiration="30"/>
              </tracked_comments>
              <comments_lifetime min_time="2" max_time="6" min_chars="10" max_chars="50"/>
            </character_comments>
            """);

        Assert.Equal((30, 2), (config.TimeBetweenComments, config.ForcedCommentsMaxCount));
        // Character names are lowered to make the keys, so "Hostess" and "HOSTESS" meet in one
        // deck. The later list replaces the earlier one, which is why the next check draws "c" and
        // not "a".
        Assert.Equal(["hostess", "bellboy"], config.ForcedComments.CommentDecks.Keys);
        Assert.Equal("c", config.ForcedComments.GetVariant("hostess"));
        // A section left out of the document gives an empty set of decks, not null.
        Assert.Empty(config.LetsWorkComments.CommentDecks);
        var (one, two) = (config.TrackedComments[0], config.TrackedComments[1]);
        // This comment has no expiration of its own and takes the 600 seconds of
        // comment_expiration_sec; the second one's 30 overrides that.
        Assert.Equal(("one", 5, 600), (one.Id, one.Priority, one.Expiration));
        // The list is split at commas and each part trimmed, but empty parts are kept, so the
        // comma at the end yields a last, empty id.
        Assert.Equal(["two", "three", ""], one.ResetCommentsList);
        Assert.NotNull(one.TrackerConfig);
        Assert.Equal((30, null), (two.Expiration, two.TrackerConfig));
    }

    [Fact]
    public void ADeckGivesEveryLineOncePerRoundAndNoneWhenAllAreLocked()
    {
        var config = Load("""
            <character_comments>
              <forced_comments>
                <comments_list character_name="hostess"><comment key="a"/><comment key="b"/><comment key="c"/></comments_list>
                <comments_list character_name="bellboy">
                  <comment key="x"><lock type="location_lock"/></comment>
                  <comment key="y"><lock type="location_lock" last_region="3" last_location="3"/></comment>
                </comments_list>
              </forced_comments>
              <comments_lifetime/>
            </character_comments>
            """);

        // The order of a round isn't fixed, so the three draws are sorted before they are
        // compared; a line drawn twice would push another one out.
        var round = Enumerable.Range(0, 3).Select(_ => config.ForcedComments.GetVariant("hostess")).ToArray();

        Assert.Equal(["a", "b", "c"], round.Order());
        // The round is used up after three draws, so a fourth has to begin a new one instead of
        // giving null.
        Assert.NotNull(config.ForcedComments.GetVariant("hostess"));
        // Both of the bellboy's lines are locked here, so his deck exists but has nothing to give.
        // The chef has no deck at all, and the answer is the same null.
        Assert.Null(config.ForcedComments.GetVariant("bellboy"));
        Assert.Null(config.ForcedComments.GetVariant("chef"));
    }

    [Fact]
    public void AMissingLifetimeIsLoggedAndKeepsZeroes()
    {
        // The capture is opened before the load, as the error is logged while the document is
        // being read.
        using var log = new LogCapture();
        var config = Load("<character_comments/>");
        Assert.Equal(0f, config.CommentsLifetime.GetLifeTime("anything"));
        Assert.Contains("CommentLifetimeConfig loading failed, node == null!", log.At(LogLevel.Error));
    }

    public void Dispose() => test.Dispose();

    private static CommentsConfig Load(string xml)
    {
        var document = new XmlDocument();
        document.LoadXml(xml);
        // Load returns the configuration, so the tests use what it hands back.
        return new CommentsConfig().Load(document.DocumentElement!);
    }
}
