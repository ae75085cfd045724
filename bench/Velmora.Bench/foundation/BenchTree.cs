/*
 * Builds the input for the encoding benchmarks, with values computed from the loop index so that
 * each run gets equal data. Objects calls Records and copies it field by field, which keeps the
 * two trees equal in content. A field added to one side must be added to the other and to the
 * copy, or the comparison becomes uneven.
 */
using game.bench;
using MessagePack;

namespace Velmora.Bench.Foundation;

/// <summary>The same save tree twice: as generated records and as MessagePack-CSharp objects of equal shape.</summary>
public static class BenchTree
{
    public const int Guests = 10_000;

    public static BenchSave Records()
    {
        var save = new BenchSave { version = 7, player = "bench player" };
        for (int i = 0; i < Guests; i++)
        {
            // Mood cycles from -100 (guest 0) to 99 (guest 199) and starts over at guest 200, so
            // both signs occur. Every seventh guest, from guest 0, is a vip.
            var guest = new BenchGuest
            {
                player_id = 1,
                id = (uint)i,
                name = "guest " + i,
                mood = i % 200 - 100,
                arrived = 1_700_000_000L + i,
                spent = i * 1.25,
                vip = i % 7 == 0,
            };
            // Guest 5000 gets rooms 5000, 15000 and 300.
            guest.rooms.AddRange([(uint)i, (uint)(i * 3), 300]);
            save.guests.Add(guest);
        }
        return save;
    }

    /// <summary>
    /// Each call builds a fresh record tree first, and the spread copies each room list, so the
    /// results share no lists.
    /// </summary>
    public static SaveObject Objects()
    {
        var records = Records();
        return new SaveObject
        {
            Version = records.version,
            Player = records.player,
            Guests = records.guests.Select(g => new GuestObject
            {
                PlayerId = g.player_id,
                Id = g.id,
                Name = g.name,
                Mood = g.mood,
                Arrived = g.arrived,
                Spent = g.spent,
                Vip = g.vip,
                Rooms = [.. g.rooms],
            }).ToList(),
        };
    }

    /// <summary>
    /// Integer keys make MessagePack-CSharp write an array by position instead of a map with names;
    /// renumbering them with gaps would add nil entries and change the size.
    /// </summary>
    [MessagePackObject]
    public sealed class SaveObject
    {
        [Key(0)] public uint Version { get; set; }
        [Key(1)] public string Player { get; set; } = "";
        [Key(2)] public List<GuestObject> Guests { get; set; } = new();
    }

    [MessagePackObject]
    public sealed class GuestObject
    {
        [Key(0)] public uint PlayerId { get; set; }
        [Key(1)] public uint Id { get; set; }
        [Key(2)] public string Name { get; set; } = "";
        [Key(3)] public int Mood { get; set; }
        [Key(4)] public long Arrived { get; set; }
        [Key(5)] public double Spent { get; set; }
        [Key(6)] public bool Vip { get; set; }
        [Key(7)] public List<uint> Rooms { get; set; } = new();
    }
}
