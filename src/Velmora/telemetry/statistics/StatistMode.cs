namespace Corvane.Rozevez;

/// <summary>Whether events are stamped as test events.</summary>
public enum StatistMode
{
    test = 0,
    prod = 1,
}
