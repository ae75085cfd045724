/*
 * Reduces a comparison to the sign CompareTo gives, so one switch serves every value type; a value
 * outside the enum throws.
 */
namespace AutoBot.GamePlay.ManualInstructions.Decisions;

/// <summary>Applies a condition's operator to the sign of a compared with b.</summary>
public static class OperatorComparer
{
    public static bool Compare(Operator op, int a, int b) => Apply(op, a.CompareTo(b));

    /// <summary>
    /// CompareTo ranks NaN below other floats and equal to itself; Equals has no tolerance.
    /// </summary>
    public static bool Compare(Operator op, float a, float b) => Apply(op, a.CompareTo(b));

    public static bool Compare<T>(Operator op, T a, T b) where T : IComparable<T> => Apply(op, a.CompareTo(b));

    /// <summary>
    /// Lesser with 2 and 5 gets sign -1, so true.
    /// </summary>
    private static bool Apply(Operator op, int sign) => op switch
    {
        Operator.Lesser => sign < 0,
        Operator.LesserOrEquals => sign <= 0,
        Operator.Equals => sign == 0,
        Operator.GreaterOrEquals => sign >= 0,
        Operator.Greater => sign > 0,
        _ => throw new NotImplementedException("Unknown operator"),
    };
}
