namespace Velmora.State.SuperGoal;

public sealed partial class SuperGoalController
{
    /// <summary>What the super goal saves.</summary>
    public sealed class State
    {
        /// <summary>Set the first time a loading screen hides.</summary>
        public bool Activated { get; set; }

        /// <summary>Toward the next chest; one byte, as in the save record.</summary>
        public byte Points { get; set; }

        public uint ChestNum { get; set; }
    }
}
