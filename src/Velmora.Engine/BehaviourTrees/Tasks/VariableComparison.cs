/*
 * Picks the test CompareVariable runs: equality for the first two, order for the rest.
 */
namespace Velmora.Engine.BehaviourTrees.Tasks;

public enum VariableComparison
{
    Equal,
    NotEqual,
    Less,
    LessOrEqual,
    Greater,
    GreaterOrEqual,
}
