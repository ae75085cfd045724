/*
 * Names the comparisons OperatorComparer applies, left value against right.
 */
namespace AutoBot.GamePlay.ManualInstructions.Decisions;

public enum Operator
{
    Lesser = 0,
    LesserOrEquals = 1,
    Equals = 2,
    GreaterOrEquals = 3,
    Greater = 4,
}
