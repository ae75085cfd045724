/*
 * Checks the rules for player names: at least one letter, no white space, and no banned fragment
 * in any letter case. The table covers the rules one by one, and the facts after it cover culture,
 * the reading of the fragments and null input. The validator takes its fragments through a
 * function, so a test can supply its own list and count the reads.
 */
using System.Globalization;
using Velmora.State.Leaderboards;
using Velmora.Tests.Config;

namespace Velmora.Tests.LeaderboardsAvatars;

public sealed class PlayerNameValidatorTests
{
    /// <summary>
    /// "Ёлка" and the pair beyond the basic plane show that letters are not limited to ASCII. The
    /// latter are surrogate pairs, so testing single chars for being letters would refuse them.
    /// </summary>
    public static TheoryData<string, string?, bool> Names => new()
    {
        // case, name, valid
        { "one word of letters", "Sunny", true },
        { "letters with digits and signs", "Sun_ny42!", true },
        { "letters of another script", "Ёлка", true },
        { "letters beyond the basic plane", "𐐷𐐸", true },
        { "empty", "", false },
        { "absent", null, false },
        { "a space inside", "Sun ny", false },
        { "a space in front", " Sunny", false },
        { "a trailing tab", "Sunny\t", false },
        { "a no-break space", "Sun\u00A0ny", false },
        { "digits only", "12345", false },
        { "digits with a space", "12 3", false },
        { "signs only", "_!?", false },
        { "a banned fragment in other case inside a word", "SuperADMINistrator", false },
        { "a banned fragment at the end", "bigIdiot", false },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void TheVerdictFollowsTheRules(string @case, string? name, bool valid)
    {
        var validator = new PlayerNameValidator(() => PlayerConfigFixtures.BannedFragments);

        Assert.True(valid == validator.IsValidName(name), @case);
    }

    [Fact]
    public void BannedFragmentsAreFoundUnderATurkishCulture()
    {
        // The culture is kept and restored in the finally block, so a failed assertion does not
        // leave Turkish rules behind.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
            var validator = new PlayerNameValidator(() => ["admin", "IDIOT"]);
            // The culture really is the one that lowers "I" to a dotless "ı", or the case proves nothing.
            Assert.Equal("\u0131", "I".ToLower(CultureInfo.CurrentCulture));

            // Lowered by Turkish rules, "ADMIN" would become "admın" and slip past "admin". The
            // next line is the reverse case, with the capitals in the fragment.
            Assert.False(validator.IsValidName("ADMIN"));
            Assert.False(validator.IsValidName("idiot"));
            Assert.True(validator.IsValidName("Istanbul"));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void TheFragmentsAreReadOnceAndEmptyOnesMatchNothing()
    {
        int reads = 0;
        // Each string contains the empty string, so an empty fragment that was not skipped would
        // refuse "Sunny".
        var fragments = new List<string?> { "", null, "boss" };
        var validator = new PlayerNameValidator(() =>
        {
            reads++;
            return fragments;
        });

        Assert.True(validator.IsValidName("Sunny"));
        // "sun" would ban "Sunny", but it is added after the first check, when the fragments have
        // already been taken over, so the name still passes.
        fragments.Add("sun");
        Assert.True(validator.IsValidName("Sunny"));
        Assert.False(validator.IsValidName("TheBoss"));
        Assert.Equal(1, reads);
    }

    [Fact]
    public void NormalizingLowersInvariantlyAndTurnsNothingIntoEmpty()
    {
        Assert.Equal(string.Empty, NotAllowedWordsValidator.NormalizeText(null));
        Assert.Equal("title", NotAllowedWordsValidator.NormalizeText("TITLE"));
        // Null text counts as allowed here, although IsValidName refuses a null name: the word
        // check bans words and does not demand a name.
        Assert.True(new NotAllowedWordsValidator(["x"]).IsTextAllowed(null));
    }
}
