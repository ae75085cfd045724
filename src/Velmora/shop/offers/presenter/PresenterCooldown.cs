using game;
using Velmora.Engine.Preferences;
using Velmora.Utils;

namespace Velmora.State;

public sealed partial class SpecialOfferPresenter
{
    /// <summary>
    /// How long an offer's pop-up stays quiet after it was shown, per offer proto id, by the device's UTC clock. The
    /// cooldowns live in the preferences, not in the save, so they are not carried to another device.
    /// </summary>
    public sealed class PresenterCooldown
    {
        public readonly uint COOLDOWN;
        public readonly string PREFS = "PresenterCooldown_Cooldowns";
        private readonly Cooldowns cooldowns;
        private readonly IDeviceClock clock;

        private PresenterCooldown(uint seconds, IDeviceClock clock)
        {
            COOLDOWN = seconds;
            this.clock = clock;
            cooldowns = Load();
        }

        public static PresenterCooldown Minutes(uint minutes, IDeviceClock clock) => new(minutes * 60, clock);

        public static PresenterCooldown Hours(uint hours, IDeviceClock clock) => Minutes(hours * 60, clock);

        /// <summary>The game's device clock, which a time skip or a test moves, not the system's.</summary>
        private long Now => new DateTimeOffset(clock.UtcNow).ToUnixTimeSeconds();

        public void Run(EnumOfferProto protoId)
        {
            cooldowns.Add((int)protoId, Now + COOLDOWN);
            Save(cooldowns);
        }

        public bool IsRunning(EnumOfferProto protoId) => cooldowns.GetEndStamp((int)protoId) >= Now;

        /// <summary>A missing or unreadable preference gives no cooldowns.</summary>
        private Cooldowns Load()
        {
            var loaded = new Cooldowns();
            SaveJson.TryRead(PlayerPrefs.GetString(PREFS), "SpecialOfferPresenter", "The pop-up cooldowns", root =>
            {
                var read = new List<Cooldown>();
                foreach (var entry in root.GetProperty("cooldowns").EnumerateArray())
                    read.Add(new Cooldown(entry.GetProperty("id").GetInt32(), entry.GetProperty("end_stamp").GetInt64()));
                foreach (var entry in read)
                    loaded.Add(entry.id, entry.end_stamp);
            });
            return loaded;
        }

        /// <summary>The preferences keep the text in memory and write their file later, so nothing here can fail.</summary>
        private void Save(Cooldowns toSave) => PlayerPrefs.SetString(PREFS, toSave.ToJson());
    }

    /// <summary>One offer's cooldown: its proto id and the Unix second it ends.</summary>
    public readonly record struct Cooldown(int id, long end_stamp);

    /// <summary>Orders cooldowns by their offer alone, so a search finds an offer whatever its end.</summary>
    public sealed class CooldownsComparer : IComparer<Cooldown>
    {
        public static readonly CooldownsComparer Instance = new();

        public int Compare(Cooldown x, Cooldown y) => x.id.CompareTo(y.id);
    }

    /// <summary>The running cooldowns, kept sorted by offer with at most one entry each.</summary>
    public sealed class Cooldowns
    {
        private readonly List<Cooldown> cooldowns = [];
        private readonly CooldownsComparer comparer = CooldownsComparer.Instance;

        public IReadOnlyList<Cooldown> Entries => cooldowns;

        public int Find(int id) => cooldowns.BinarySearch(new Cooldown(id, 0), comparer);

        /// <summary>The end of the offer's cooldown, or 0 when it has none.</summary>
        public long GetEndStamp(int id) => Find(id) is var at and >= 0 ? cooldowns[at].end_stamp : 0;

        public void Add(int id, long end)
        {
            int at = Find(id);
            if (at >= 0)
            {
                cooldowns[at] = new Cooldown(id, end);
                return;
            }
            cooldowns.Add(new Cooldown(id, end));
            cooldowns.Sort(comparer);
        }

        public string ToJson() => SaveJson.Write(json =>
        {
            json.WriteStartObject();
            json.WriteStartArray("cooldowns");
            foreach (var entry in cooldowns)
            {
                json.WriteStartObject();
                json.WriteNumber("id", entry.id);
                json.WriteNumber("end_stamp", entry.end_stamp);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        });
    }
}
