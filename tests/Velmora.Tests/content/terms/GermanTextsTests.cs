using System.Text.RegularExpressions;

namespace Velmora.Tests.Content.Terms;

/// <summary>
/// German gives the match-key goal one name, "passender Schlüssel" (two words, so that the win window's narrow cell
/// can take it on two lines), on every screen and in every lesson that counts it, and none of the names it went by
/// before.
/// </summary>
public sealed partial class GermanTextsTests
{
    [Fact]
    public void EveryTextOfTheMatchKeyGoalCallsItAMatchingKeyAndNoneByAnotherName()
    {
        var texts = TermTexts.MatchKey("de");

        Assert.All(texts, text => Assert.True(MatchingKey().IsMatch(text.Text), $"{text.Term}: \"{text.Text}\" does not say passender Schlüssel"));
        Assert.Empty(TermTexts.All("de").Where(text => OtherKeyNames().IsMatch(text.Text)).Select(text => $"{text.Where}: \"{text.Text}\""));
    }

    [GeneratedRegex(@"(?i)\bpassende[nr]? Schlüssel")]
    private static partial Regex MatchingKey();

    /// <summary>The names the goal went by before: keys "assigned" ("Ordne … zu", "zuzuordnen") and the "choice of room".</summary>
    [GeneratedRegex(@"(?i)zuordn|zuzuordnen|\bOrdne\b|Zimmerwahl")]
    private static partial Regex OtherKeyNames();
}
