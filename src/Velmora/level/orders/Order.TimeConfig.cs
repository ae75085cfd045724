using System.Globalization;
using game;
using Velmora.Engine.Assets;

namespace Velmora.Game;

public partial class Order
{
    /// <summary>The durations of the three stages in seconds; <see cref="neverExpires"/> keeps the slow stage from ending.</summary>
    public struct TimeConfig
    {
        [Serialized] public float fast;
        [Serialized] public float medium;
        [Serialized] public float slow;
        [Serialized] public bool neverExpires;

        public TimeConfig(float fast, float medium, float slow, bool neverExpires = false)
        {
            this.fast = fast;
            this.medium = medium;
            this.slow = slow;
            this.neverExpires = neverExpires;
        }

        public readonly float Total => fast + medium + slow;

        public void Load(ConfOrderTimeConfig record)
        {
            fast = record.fast;
            medium = record.medium;
            slow = record.slow;
            neverExpires = record.neverExpires;
        }

        public readonly float GetTime(Speed stage) => stage switch
        {
            Speed.FAST => fast,
            Speed.MEDIUM => medium,
            _ => slow,
        };

        public override readonly string ToString() =>
            string.Format(CultureInfo.InvariantCulture, "Fast: {0} Medium: {1} Slow: {2} NeverExpiers: {3}", fast, medium, slow, neverExpires);
    }
}
