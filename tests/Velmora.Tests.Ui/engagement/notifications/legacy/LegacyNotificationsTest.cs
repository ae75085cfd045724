using System.Text;
using Orvex.Desktop.Sdk;
using Velmora.Engine.Localization;
using Velmora.Engine;
using Velmora.State;
using Velmora.Tests.App;

namespace Velmora.Tests.Engagement.Notifications.Legacy;

/// <summary>A started game on a manual clock, the desktop's notification centre and data sets the test writes.</summary>
public abstract class LegacyNotificationsTest : GameStateTest, IDisposable
{
    /// <summary>12:00 UTC on a Sunday, well away from any night.</summary>
    protected static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    protected LegacyNotificationsTest()
    {
        Prepare(Test.World, permission: true);
        Start(Clock);
        Fixture = new LegacyFixture();
    }

    protected ManualClock Clock { get; } = new() { UtcNow = Noon };

    protected LegacyFixture Fixture { get; }

    protected static StandInNotificationCentre Centre => StandInNotificationCentre.Current;

    /// <summary>Texts of the Lives channel and of the fixture records; the Boosters channel has none.</summary>
    protected void LoadTerms() =>
        LocalizationService.Of(Test.World).LoadSource(new MemoryStream(Encoding.UTF8.GetBytes("""
            { "languages": [ { "name": "English", "code": "en" }, { "name": "German", "code": "de" }, { "name": "Russian", "code": "ru" } ], "terms": {
              "Notifications/LivesChannelName": { "en": "Lives", "de": "Leben", "ru": "Жизни" },
              "Notifications/LivesChannelDesc": { "en": "When your lives are back", "de": "Wenn die Leben zurück sind", "ru": "Когда жизни вернутся" },
              "Notifications/RewardsChannelName": { "en": "Rewards", "de": "Belohnungen", "ru": "Награды" },
              "Notifications/RewardsChannelDesc": { "en": "Gifts", "de": "Geschenke", "ru": "Подарки" },
              "Fixture/Title": { "en": "Hello" },
              "Fixture/Text": { "en": "Come back" },
              "Fixture/{0}/Braces": { "en": "Braces kept" },
              "Fixture/Hotel/Bed": { "en": "The bed for {0} arrived" }
            } }
            """)), "legacy-notification-tests");

    /// <summary>What a world is given before the game starts in it: the manual clock for the centre too, and the permission.</summary>
    protected void Prepare(World world, bool permission)
    {
        GameEnvironment.Use(world, new GameEnvironment { DataFolder = world.PersistentDataPath, Clock = Clock, RequestNetworkTime = Offline });
        StandInSdk.Install(world, new StandInSdkOptions { NotificationsPermission = permission });
    }

    /// <summary>Puts the device in the zone at the wall-clock time given, keeping the manual clock's UTC in step.</summary>
    protected void SetLocalNow(TimeZoneInfo zone, DateTime local)
    {
        Clock.TimeZone = zone;
        Clock.UtcNow = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), zone);
    }

    public new void Dispose()
    {
        Fixture.Dispose();
        base.Dispose();
    }
}
