namespace Velmora.Engine;

/// <summary>Takes all input while it is the input's modal receiver, as a system pop-up does; the game gets none.</summary>
public interface IModalInput
{
    void Receive(in InputEvent inputEvent);
}
