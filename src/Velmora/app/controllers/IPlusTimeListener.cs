namespace Velmora.State;

/// <summary>A controller that takes part in the debug time skip.</summary>
public interface IPlusTimeListener
{
    void PlusTime(float hours);
}
