namespace Corvane.ABTester;

/// <summary>A closed window of Unix seconds; 0 is a bound that was not set.</summary>
public class Timespan : IEntity
{
    public uint from;
    public uint until;
}
