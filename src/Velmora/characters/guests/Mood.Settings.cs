using Velmora.Engine.Assets;

namespace Velmora.Game;

public partial class Mood
{
    /// <summary>What each order outcome adds to happiness, and where happy and angry begin.</summary>
    public struct Settings
    {
        [Serialized] public float initialScore;
        [Serialized] public float fastScore;
        [Serialized] public float mediumScore;
        [Serialized] public float slowScore;
        [Serialized] public float expiredScore;
        [Serialized] public bool instantDecay;
        [Serialized] public float happyThreshold;
        [Serialized] public float angryThreshold;
        [Serialized] public int happyBonus;
    }
}
