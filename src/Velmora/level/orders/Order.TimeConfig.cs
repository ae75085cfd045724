namespace Velmora.Game;

public partial class Order
{
    /// <summary>How long each stage of an order's timer lasts, in seconds.</summary>
    public struct TimeConfig
    {
        public float fast;
        public float medium;
        public float slow;
        public bool neverExpires;

        public readonly float GetTime(Speed stage) => stage switch
        {
            Speed.FAST => fast,
            Speed.MEDIUM => medium,
            _ => slow,
        };
    }
}
