using System.Globalization;

namespace Velmora.Game;

public partial class Order
{
    /// <summary>
    /// What a completed order earns; the score objective adds it to the level's scores. Gold and likes stay
    /// modifiers so that the guest's bonuses can still be combined into them before it is applied.
    /// </summary>
    public struct OrderReward
    {
        public Modifier Gold;
        public Modifier Likes;
        public int MatchKeys;
        public int Smiles;
        public int Keys;

        /// <param name="keys">0 counts the match keys as keys too.</param>
        public OrderReward(int gold, int likes, bool smile, int matchKeys, int keys)
        {
            Gold = new Modifier(gold);
            Likes = new Modifier(likes);
            Smiles = smile ? 1 : 0;
            MatchKeys = matchKeys;
            Keys = keys == 0 ? matchKeys : keys;
        }

        public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture,
            "OrderReward: Gold-{0}; Likes-{1}; Smiles-{4}; MatchKeys-{2}; Keys-{3}", Gold.Calculate(), Likes.Calculate(), MatchKeys, Keys, Smiles);
    }
}
