namespace Velmora.Game;

public partial class Interact
{
    /// <summary>The station is null when the servant had no current task.</summary>
    public readonly struct StateChange(Servant servant, Interactable? interactable, bool end, bool success)
    {
        public readonly Servant servant = servant;
        public readonly Interactable? interactable = interactable;
        public readonly bool end = end;
        public readonly bool success = success;
    }
}
