namespace Velmora.UI;

/// <summary>Stand-in until the play window is built: a window that shows the pre-level booster slots.</summary>
public interface IWindowWithBoosterButtons
{
    BoosterButton[] BoosterButtons { get; }
}
