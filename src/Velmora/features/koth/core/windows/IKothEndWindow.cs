namespace Velmora.State.KingOfTheHill;

/// <summary>The window of an ended event; closing it lets the event's state be cleared.</summary>
public interface IKothEndWindow
{
    void Setup(Action onClose);
}
