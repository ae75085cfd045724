/*
 * Converts a loosely typed object to T; PlanAdapter does so for Plan.
 */
namespace Corvane.ABTester;

public interface IAdapter<T>
{
    Task<T> Adapt(object? obj);
}
