/*
 * Carries one test's settings as mutable public fields; ABTestValidator lets it through only with
 * id, pattern and both timespan bounds.
 */
namespace Corvane.ABTester;

/// <summary>One test of the plan.</summary>
public class ABTest : IEntity
{
    public string? id = string.Empty;
    public Timespan? timespan = new();
    public Timespan? player_reg_time = new();
    public Pattern? pattern = new();
    public bool enabled;
    public string? force_group = string.Empty;
    public string? default_group = string.Empty;
}
