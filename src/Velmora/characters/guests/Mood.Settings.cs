namespace Velmora.Game;

public partial class Mood
{
    /// <summary>What each order outcome adds to happiness, and where happy and angry begin.</summary>
    public struct Settings
    {
        public float initialScore;
        public float fastScore;
        public float mediumScore;
        public float slowScore;
        public float expiredScore;
        public bool instantDecay;
        public float happyThreshold;
        public float angryThreshold;
        public int happyBonus;
    }
}
