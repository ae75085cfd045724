using game;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

public partial class Patience
{
    /// <summary>The modifiers of the three stage durations; durations carried as base values convert both ways.</summary>
    public struct PatienceMod
    {
        [Serialized] public Modifier fast;
        [Serialized] public Modifier medium;
        [Serialized] public Modifier slow;

        public PatienceMod(Modifier fast, Modifier medium, Modifier slow)
        {
            this.fast = fast;
            this.medium = medium;
            this.slow = slow;
        }

        public void Load(ConfPatienceMod record)
        {
            fast.Load(record.fast);
            medium.Load(record.medium);
            slow.Load(record.slow);
        }

        /// <summary>
        /// Gives the target a patience of its own holding this one. The stored value is announced once more: the
        /// component told the guest when it was enabled, before it held anything.
        /// </summary>
        public readonly Patience Apply(GameObject target)
        {
            var component = target.AddComponent<Patience>();
            component.patience = this;
            component.NotifyGuest();
            return component;
        }

        public static PatienceMod operator *(PatienceMod a, PatienceMod b) => new(a.fast * b.fast, a.medium * b.medium, a.slow * b.slow);

        public static implicit operator PatienceMod(Order.TimeConfig config) =>
            new(new Modifier(config.fast), new Modifier(config.medium), new Modifier(config.slow));

        /// <summary>A patience never keeps an order from expiring.</summary>
        public static implicit operator Order.TimeConfig(PatienceMod mod) =>
            new(mod.fast.Calculate(), mod.medium.Calculate(), mod.slow.Calculate());
    }
}
