/*
 * Checks the two building blocks of bot conditions: OperatorComparer, which compares two numbers,
 * and the aggregators, which combine child decisions. Aggregators are built from CountedDecision
 * children that give a set answer and count their calls, so a test sees both the result and how
 * far the evaluation went.
 */
using AutoBot.GamePlay.ManualInstructions.Decisions;
using Velmora.Engine;
using Velmora.Tests.Levels;

namespace Velmora.Tests.Debug.Bot.Play;

/// <summary>The conditions of the hotels' bot hints: the operators, inversion and the AND and OR of child conditions.</summary>
public sealed class BotDecisionTests : LevelSceneTest
{
    /// <summary>
    /// Each operator has a row that holds and one that fails, with equal numbers in one of the two,
    /// since equality is what separates Lesser from LesserOrEquals and Greater from
    /// GreaterOrEquals.
    /// </summary>
    public static TheoryData<Operator, int, int, bool> Comparisons => new()
    {
        { Operator.Lesser, 1, 2, true },
        { Operator.Lesser, 2, 2, false },
        { Operator.LesserOrEquals, 2, 2, true },
        { Operator.LesserOrEquals, 3, 2, false },
        { Operator.Equals, 2, 2, true },
        { Operator.Equals, 1, 2, false },
        { Operator.GreaterOrEquals, 2, 2, true },
        { Operator.GreaterOrEquals, 1, 2, false },
        { Operator.Greater, 3, 2, true },
        { Operator.Greater, 2, 2, false },
    };

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void EachOperatorAppliesToTheSignOfTheComparison(Operator op, int a, int b, bool expected)
    {
        // The same case is repeated with int, float and long operands, which must agree.
        Assert.Equal(expected, OperatorComparer.Compare(op, a, b));
        Assert.Equal(expected, OperatorComparer.Compare(op, (float)a, b));
        Assert.Equal(expected, OperatorComparer.Compare(op, (long)a, (long)b));
    }

    [Fact]
    public void AnOperatorOutsideTheFiveIsRefused()
    {
        // C# lets any int be cast to an enum, so an undefined value can reach the comparer; it
        // throws instead of returning false.
        var error = Assert.Throws<NotImplementedException>(() => OperatorComparer.Compare((Operator)7, 1, 1));
        Assert.Equal("Unknown operator", error.Message);
    }

    /// <summary>The kind of aggregator, its children's answers, whether it is inverted; its answer and how many children were asked.</summary>
    public static TheoryData<bool, bool[], bool, bool, int> Aggregates => new()
    {
        { true, [], false, true, 0 },
        { true, [], true, false, 0 },
        { false, [], false, false, 0 },
        { false, [], true, true, 0 },
        { true, [true, false, true], false, false, 2 },
        { true, [true, true], false, true, 2 },
        { false, [false, true, false], false, true, 2 },
        { false, [false, false], true, true, 2 },
    };

    [Theory]
    [MemberData(nameof(Aggregates))]
    public void AndAndOrStopAtTheFirstAnswerThatDecidesAndInversionNegatesThem(bool and, bool[] children, bool inverted, bool expected, int asked)
    {
        // ToArray matters: a lazy sequence would create new children when the calls are summed,
        // and their counts would be zero.
        var counted = children.Select((answer, i) => Counted("Child" + i, answer)).ToArray();
        DecisionAggregator aggregate = and ? new GameObject("And").AddComponent<DecisionAnd>() : new GameObject("Or").AddComponent<DecisionOr>();
        aggregate.decisions = counted;
        aggregate.invertResult = inverted;

        // Inversion applies to the combined answer. An empty AND is true and an empty OR false, so
        // inverted they give false and true.
        Assert.Equal(expected, aggregate.IsTrue);
        // AND over true, false, true stops at the false, so 2 children are asked. OR over false,
        // false finds nothing that decides and asks both.
        Assert.Equal(asked, counted.Sum(child => child.Asked));
    }

    private static CountedDecision Counted(string name, bool answer)
    {
        var decision = new GameObject(name).AddComponent<CountedDecision>();
        decision.Answer = answer;
        return decision;
    }

    /// <summary>A condition with a set answer that counts how often it is asked.</summary>
    private sealed class CountedDecision : DecisionMonoBehaviour
    {
        public bool Answer { get; set; }

        public int Asked { get; private set; }

        /// <summary>
        /// Counts before answering, so a child that the aggregator skips stays at zero.
        /// </summary>
        public override bool Decide()
        {
            Asked++;
            return Answer;
        }
    }
}
