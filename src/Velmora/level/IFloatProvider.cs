namespace Velmora.Game;

/// <summary>A number kept elsewhere, such as the current tier's value of an upgrade, that a tuning value may refer to.</summary>
public interface IFloatProvider
{
    float Value { get; }
}
