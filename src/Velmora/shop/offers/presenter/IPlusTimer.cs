namespace Velmora.State;

/// <summary>A manager whose timers a debug time skip moves back.</summary>
public interface IPlusTimer
{
    void PlusTime(float hours);
}
