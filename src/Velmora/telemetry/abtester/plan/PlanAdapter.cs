/*
 * Converts by the runtime type of the object: a Plan passes through, a LocalPlan is copied field
 * by field, a string is parsed as JSON, and anything else is read by field name through
 * reflection. LocalPlanProvider calls Adapt during initialisation and validates the outcome
 * afterwards, so no test is filtered out here.
 */
using System.Collections;
using Corvane.ABTester.Util;

namespace Corvane.ABTester;

/// <summary>Turns the caller's plan, whichever shape it has, into the tester's own.</summary>
public sealed class PlanAdapter : IAdapter<Plan>
{
    /// <summary>
    /// The translation runs before the task is made, so an exception leaves this call directly;
    /// LocalPlanProvider.Get carries it on to ABTester.Init, which marks the initialisation failed.
    /// </summary>
    public Task<Plan> Adapt(object? obj) => Task.FromResult(Translate(obj));

    /// <summary>
    /// A Plan comes back as the same instance, not a copy. The string arm must precede the last
    /// one, or JSON text would be searched for fields by reflection.
    /// </summary>
    public Plan Translate(object? obj) => obj switch
    {
        Plan plan => plan,
        ABTester.LocalPlan local => TranslateFromLocalPlan(local),
        string text => TranslateFromString(text),
        _ => TranslateFromObj(obj),
    };

    public Plan TranslateFromLocalPlan(ABTester.LocalPlan? obj)
    {
        var plan = new Plan();
        foreach (var test in obj?.tests ?? [])
        {
            plan.tests!.Add(new ABTest
            {
                id = test.id,
                enabled = test.enabled,
                force_group = test.force_group,
                default_group = test.default_group,
                pattern = new Pattern { value = test.pattern },
                timespan = Window(test.timespan),
                player_reg_time = Window(test.player_reg_time),
            });
        }
        return plan;
    }

    /// <summary>
    /// Empty or unreadable text gives a new Plan instead of an exception, so bad JSON alone does
    /// not fail the initialisation.
    /// </summary>
    public Plan TranslateFromString(string? obj) => Serializer.FromJson<Plan>(obj) ?? new Plan();

    /// <summary>
    /// The object must follow Plan's shape, not LocalPlan's: the pattern is read as a nested object
    /// with a "value", not as plain text.
    /// </summary>
    public Plan TranslateFromObj(object? obj)
    {
        var plan = new Plan();
        foreach (var element in Reflection.GetValueByReflection<IEnumerable>(obj, "tests") ?? Array.Empty<object>())
        {
            // Read in this order, so a missing field's log lines come as the plan's fields stand.
            var id = Reflection.GetValueByReflection<string>(element, "id");
            var enabled = Reflection.GetValueByReflection<bool>(element, "enabled");
            var force_group = Reflection.GetValueByReflection<string>(element, "force_group");
            var pattern = Reflection.GetValueByReflection<string>(Reflection.GetValueByReflection<object>(element, "pattern"), "value");
            var timespan = WindowOf(Reflection.GetValueByReflection<object>(element, "timespan"));
            var default_group = Reflection.GetValueByReflection<string>(element, "default_group");
            var player_reg_time = WindowOf(Reflection.GetValueByReflection<object>(element, "player_reg_time"));
            plan.tests!.Add(new ABTest
            {
                id = id,
                enabled = enabled,
                force_group = force_group,
                pattern = new Pattern { value = pattern },
                timespan = timespan,
                default_group = default_group,
                player_reg_time = player_reg_time,
            });
        }
        return plan;
    }

    /// <summary>A caller's test without a window is a broken plan, which fails the initialisation rather than guess.</summary>
    private static Timespan Window(ABTester.LocalPlan.LocalABTest.TimeRange? range) =>
        range == null
            ? throw new ArgumentException("A test of the caller's plan has no window")
            : new Timespan { from = range.from, until = range.until };

    /// <summary>
    /// Unlike Window, this makes no null check of its own and passes the range straight to the
    /// reflection reads.
    /// </summary>
    private static Timespan WindowOf(object? range) => new()
    {
        from = Reflection.GetValueByReflection<uint>(range, "from"),
        until = Reflection.GetValueByReflection<uint>(range, "until"),
    };
}
