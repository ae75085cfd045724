namespace Velmora.Configs;

/// <summary>The A/B test configuration, as far as the data sets follow it.</summary>
public interface IConfigABTest
{
    event Action? OnABTestUpdated;
}
