/*
 * Picks a group by taking the player id modulo the pattern's length and reading the letter there,
 * so with evenly spread ids a letter's share of the pattern is its share of players. The
 * asynchronous ResolveGroup gathers the registration time and replaces a zero id, Decide runs the
 * overriding checks, and what passes them goes to the synchronous overload for a letter and index.
 * Nothing decided is kept here: ABTester stores results in its history and asks again on each
 * request.
 */
using System.Globalization;

namespace Corvane.ABTester;

/// <summary>
/// Decides groups on the device: the same player id, registration time, clock and test always give the same
/// answer. A forced group, a switched-off test, the test's window and the registration window override the
/// pattern, in that order.
/// </summary>
public sealed class LocalDistributor : IDistributor
{
    private static readonly ABTester.PlayerRegTimeDelegate NoRegTime = static () => 0;

    public readonly ABTester.PlayerRegTimeDelegate? player_reg_time_delegate;

    public LocalDistributor() : this(NoRegTime)
    {
    }

    public LocalDistributor(ABTester.PlayerRegTimeDelegate? player_reg_time_delegate) =>
        this.player_reg_time_delegate = player_reg_time_delegate;

    public async Task<ABTestResult> ResolveGroup(uint player_id, ABTest? ab_test)
    {
        await Wait.Step();
        uint reg_time = player_reg_time_delegate?.Invoke() ?? 0;
        // Id 0 counts as no player. The current second replaces both the id and the registration
        // time, so two such requests a second apart can get different letters: 1000 % 2 is 0, 1001
        // % 2 is 1.
        if (player_id == 0)
        {
            player_id = unchecked((uint)Time.UtcNow);
            reg_time = unchecked((uint)Time.UtcNow);
            Log.Debug(Format("Distributor: Received invalid player_id, resolved player_id as {0} and reg_time as {1}", player_id, reg_time));
        }
        if (ab_test == null)
        {
            Log.Debug("Distributor: Invalid ABTest config");
            return new ABTestResult { status = ABTestResult.Status.fail };
        }
        return Decide(player_id, reg_time, ab_test);
    }

    private ABTestResult Decide(uint player_id, uint reg_time, ABTest test)
    {
        var result = new ABTestResult { id = test.id };
        if (!string.IsNullOrEmpty(test.force_group))
        {
            Log.Debug("Distributor: test " + test.id + " has force group. Applying " + test.force_group);
            return Answer(result, ABTestResult.Status.force, test.force_group);
        }
        if (!test.enabled)
        {
            Log.Debug("Distributor: test " + test.id + " has disabling flag. Using default group " + test.default_group);
            return Answer(result, ABTestResult.Status.disabled, test.default_group);
        }
        // Both ends are inclusive. Zero is no wildcard here, unlike in the registration window
        // below: an until of 0 is expired for any later clock.
        var window = test.timespan ?? new Timespan();
        if (Time.UtcNow < window.from || Time.UtcNow > window.until)
        {
            Log.Debug(Format("Distributor: test {0} has invalid timespan ({1}-{2}). Using default group {3}", test.id, window.from, window.until, test.default_group));
            return Answer(result, ABTestResult.Status.expired, test.default_group);
        }
        // The limit applies only when both ends are nonzero, so 0-500 admits any time. With
        // 100-500, the reg_time of 0 that a null delegate gives is refused.
        if (test.player_reg_time is { from: not 0, until: not 0 } admitted && (reg_time < admitted.from || reg_time > admitted.until))
        {
            Log.Debug(Format("Distributor: Player reg time is {0} but test requires: ({1}-{2}). Using default group {3}", reg_time, admitted.from, admitted.until, test.default_group));
            return Answer(result, ABTestResult.Status.incopatible_reg_time, test.default_group);
        }
        // A null pattern is treated as an empty one. An empty pattern or a letter outside A-Z
        // yields index -1, hence a failure, which ABTester does not store.
        var grouping = ResolveGroup(test.pattern?.value ?? string.Empty, player_id);
        return grouping.IsValid()
            ? Answer(result, ABTestResult.Status.success, grouping.letter)
            : Answer(result, ABTestResult.Status.fail, string.Empty);
    }

    public GroupingResult ResolveGroup(string pattern, uint player_id)
    {
        // A pattern read back from a damaged plan file may be empty; it has no letter to give.
        if (pattern.Length == 0)
            return new GroupingResult(string.Empty, -1);
        char letter = ResolveGroupLetter(pattern, player_id);
        int index = ResolveGroupIdxFromLetter(letter);
        var result = new GroupingResult(index < 0 ? string.Empty : letter.ToString(), index);
        Log.Debug(Format("Distributor: Resolved group. idx: {0}, letter: {1}", result.index, result.letter));
        return result;
    }

    /// <summary>
    /// The pattern must not be empty, or the remainder divides by zero; ResolveGroup checks this
    /// before calling. Unsigned arithmetic keeps the position inside the pattern: id 7 with "AABB"
    /// gives 7 % 4 = 3, letter B.
    /// </summary>
    public char ResolveGroupLetter(string pattern, uint player_id)
    {
        int position = (int)(player_id % (uint)pattern.Length);
        char letter = pattern[position];
        Log.Debug(Format("Distributor: Resolved group letter from {0} by {1}. idx: {2} letter: {3}", pattern, player_id, position, letter));
        return letter;
    }

    /// <summary>
    /// 'A' gives 0 and 'C' gives 2, while a lowercase 'c' gives -1, which makes ResolveGroup blank
    /// the letter.
    /// </summary>
    public int ResolveGroupIdxFromLetter(char group_letter)
    {
        if (group_letter is >= 'A' and <= 'Z')
        {
            int index = group_letter - 'A';
            Log.Debug(Format("Distributor: Resolved group idx: {0}", index));
            return index;
        }
        Log.Debug(Format("Distributor: Invalid A/B group letter '{0}', must be an uppercase latin letter A-Z in test", group_letter));
        return -1;
    }

    private static ABTestResult Answer(ABTestResult result, ABTestResult.Status status, string? group)
    {
        result.status = status;
        result.group = group;
        return result;
    }

    private static string Format(string format, params object?[] values) => string.Format(CultureInfo.InvariantCulture, format, values);

    /// <summary>The letter a pattern gives a player and its group index; usable only with a letter and an index.</summary>
    public readonly record struct GroupingResult(string letter, int index)
    {
        public bool IsValid() => !string.IsNullOrEmpty(letter) && index >= 0;
    }
}
