/*
 * Holds one whole-number amount per stage, used for an order's gold and likes alike. GetReward
 * picks the amount by the stage the timer stands in, while a bonus asset first passes the set
 * through Apply, which returns a new set and leaves its source unchanged.
 */
using System.Globalization;
using game;
using Velmora.Engine.Assets;

namespace Velmora.Game;

public partial class Order
{
    /// <summary>What an order earns when it completes in each stage.</summary>
    public struct RewardConfig
    {
        [Serialized] public int fast;
        [Serialized] public int medium;
        [Serialized] public int slow;

        public RewardConfig(int fast, int medium, int slow)
        {
            this.fast = fast;
            this.medium = medium;
            this.slow = slow;
        }

        /// <summary>
        /// SLOW shares the last arm with values outside the enum, so a lookup does not throw.
        /// </summary>
        public readonly int this[Speed stage] => stage switch
        {
            Speed.FAST => fast,
            Speed.MEDIUM => medium,
            _ => slow,
        };

        public void Load(ConfOrderRewardConfig record)
        {
            fast = record.fast;
            medium = record.medium;
            slow = record.slow;
        }

        /// <summary>Each stage's amount becomes the modifier evaluated with that amount added to its base, truncated toward zero.</summary>
        public readonly RewardConfig Apply(Modifier modifier) =>
            new(Raise(modifier, fast), Raise(modifier, medium), Raise(modifier, slow));

        public static RewardConfig operator +(RewardConfig a, RewardConfig b) => new(a.fast + b.fast, a.medium + b.medium, a.slow + b.slow);

        public override readonly string ToString() =>
            string.Format(CultureInfo.InvariantCulture, "Fast: {0} Medium: {1} Slow: {2}", fast, medium, slow);

        /// <summary>
        /// The amount joins the base before the multipliers, so they scale it too, while the flat
        /// bonus does not grow. Amount 10 with base 2, additive 0.5, multiplicative 0.1 and flat 1
        /// gives 1 + 12 * 1.5 * 1.1 = 20.8, stored as 20.
        /// </summary>
        private static int Raise(Modifier modifier, int amount) => (int)modifier.Apply(amount).Calculate();
    }
}
