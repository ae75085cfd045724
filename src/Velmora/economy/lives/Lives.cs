using Velmora.Utils;

namespace Velmora.State;

/// <summary>The saved part of the lives.</summary>
public static class Lives
{
    public sealed class State
    {
        /// <summary>Below 0 until a value is set: the first start then gives the maximum.</summary>
        public int Lives { get; set; } = -1;

        /// <summary>The regeneration countdown; it runs on while the game is closed.</summary>
        public OffTimer LiveTimer { get; set; } = new();
    }
}
