namespace Velmora.Game;

/// <summary>A station that serves one guest's order at a time; the guest it serves is its customer.</summary>
public interface IGuestOrderInteractable
{
    Guest? Customer { get; }
}
