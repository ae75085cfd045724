namespace Corvane.ABTester;

/// <summary>Where the current plan comes from at every initialisation.</summary>
public interface IPlanProvider
{
    Task<Plan> Get();
}
