namespace Corvane.ABTester;

/// <summary>A record the tester keeps in its plan or history.</summary>
public interface IEntity
{
}
