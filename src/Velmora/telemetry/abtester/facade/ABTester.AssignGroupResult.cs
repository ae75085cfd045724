/*
 * Turns a distributor's decision into the status and group text that ABTester hands to the caller.
 * Resolve reports success and force as registered on a first entry and as participating
 * afterwards, drops the group of a failure, and gives the remaining statuses, such as disabled or
 * expired, as default_group with their group.
 */
namespace Corvane.ABTester;

public sealed partial class ABTester
{
    /// <summary>The answer to a group request: whether and how the player takes part, and the group.</summary>
    public readonly struct AssignGroupResult(AssignGroupResult.Status status, string group)
    {
        public readonly Status status = status;
        /// <summary>
        /// The factories turn a null group into empty text, but a default struct value skips the
        /// constructor and holds null here.
        /// </summary>
        public readonly string group = group;

        public enum Status
        {
            default_group = 0,
            participating = 1,
            registered = 2,
            fail = 3,
        }

        public static AssignGroupResult Fail() => new(Status.fail, string.Empty);

        public static AssignGroupResult Default(string? group) => new(Status.default_group, group ?? string.Empty);

        public static AssignGroupResult Registered(string? group) => new(Status.registered, group ?? string.Empty);

        public static AssignGroupResult Participating(string? group) => new(Status.participating, group ?? string.Empty);

        /// <summary>The caller's answer for a distributor's decision.</summary>
        public static AssignGroupResult Resolve(ABTestResult result, bool first_assigning) => result.status switch
        {
            ABTestResult.Status.success or ABTestResult.Status.force => first_assigning ? Registered(result.group) : Participating(result.group),
            ABTestResult.Status.fail => Fail(),
            _ => Default(result.group),
        };

        public override string ToString() => $"{status} {group}";
    }
}
