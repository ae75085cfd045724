namespace Velmora.UI;

/// <summary>A window holding pre-level booster slots, so that guidance can point at them.</summary>
public interface IWindowWithBoosterButtons
{
    IReadOnlyList<BoosterButton> BoosterButtons { get; }
}
