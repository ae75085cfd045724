using System.Text.Json;
using Orvex.Desktop.Sdk;
using Velmora.Engine;
using Velmora.State;

namespace Velmora.Fuzz.Targets;

/// <summary>
/// "orvex_notifications.json", the stand-in notification centre's pending list, channels and permission, read when the
/// centre is made: a file that is no such state is kept aside unchanged and the centre starts as on a new install.
/// Whatever a read state holds, a frame shows what the clock has reached and the centre writes back what it holds.
/// </summary>
public sealed class NotificationsTarget : IFuzzTarget
{
    private static readonly FixedDeviceClock Clock = new();

    private readonly ScratchFolder folder = new();

    public string Name => "notifications";

    public IReadOnlyList<byte[]> Seeds { get; } = [Seed()];

    public Verdict Run(byte[] input)
    {
        File.WriteAllBytes(Path.Combine(folder.Fresh(), StandInNotificationCentre.FileName), input);
        var centre = Centre(folder.Path);
        var verdict = Keeping.Judge(folder.Path, StandInNotificationCentre.FileName, input, "notification state");
        ((IFrameStep)centre).Run(World.Current);
        centre.Add(new StandInNotification { Id = 99, Title = "written", FireTime = Unix(Clock.UtcNow) + 3600 });
        if (!Centre(folder.Path).Pending.Any(static n => n.Id == 99))
            throw new ReaderFault("the pending list written back does not read as what the centre held");
        return verdict;
    }

    private static StandInNotificationCentre Centre(string dataFolder)
    {
        var world = new World(new WorldOptions { PersistentDataPath = dataFolder });
        GameEnvironment.Use(world, new GameEnvironment { DataFolder = dataFolder, Clock = Clock });
        return new StandInNotificationCentre(world, new StandInSdkOptions());
    }

    private static long Unix(DateTime time) => (long)(time - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>A centre with one notification due, one repeating and one still to come, a channel in a group and the permission given.</summary>
    private static byte[] Seed()
    {
        long now = Unix(Clock.UtcNow);
        return JsonSerializer.SerializeToUtf8Bytes(new StandInNotificationState
        {
            Permission = true,
            Pending =
            [
                new StandInNotification { Id = 1, Title = "Lives", Body = "Full", FireTime = now - 60, Payload = "{\"type\":1}" },
                new StandInNotification { Id = 2, Title = "Bonus", FireTime = now - 7200, RepeatSeconds = 3600, Look = new StandInNotificationLook { ChannelId = "daily" } },
                new StandInNotification { Id = 3, Title = "Delivery", FireTime = now + 600 },
            ],
            Channels = [new StandInNotificationChannel("daily", "game", "Daily", null, 3)],
            ChannelGroups = [new StandInNotificationChannel("game", null, "Game", "All of the game", 0)],
        });
    }
}
