/*
 * Returns a verdict plus an out value: on failure, null or an empty plan.
 */
namespace Corvane.ABTester;

public interface IValidator<T>
{
    bool Validate(T obj, out T valid);
}
