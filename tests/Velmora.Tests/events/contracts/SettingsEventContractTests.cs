using Velmora.Events;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Utils;

namespace Velmora.Tests.Events.Contracts;

/// <summary>
/// The settings' records over real starts of the game: a start announces music then sound only when it read a
/// save, a switch is announced once per change, and the social tab's badge when it changes value. The mixer's
/// levels for each switch are proven in SoundSwitchTests, the controller alone in SettingsControllerTests.
/// </summary>
public sealed class SettingsEventContractTests : GameStateTest
{
    private readonly RecordLog records = new();

    public SettingsEventContractTests()
    {
        records
            .Listen<Settings_MusicChange>(e => $"music {e.Enabled}")
            .Listen<Settings_SoundChange>(e => $"sound {e.Enabled}")
            .Listen<Settings_SoicalTabNatificationChange>(_ => $"badge {Settings.IsNeedShowSoicalTabNatification}");
    }

    private static SettingsController Settings => Ioc.Get<SettingsController>()!;

    [Fact]
    public void AStartAnnouncesMusicThenSoundOnlyWhenItReadASave()
    {
        Start();
        Assert.Empty(records.Lines);

        Settings.MusicOn = false;
        Settings.MusicOn = false;
        Assert.Equal("music False", records.Joined);
        GameState.Instance!.SaveNow();
        records.Clear();

        Start();

        Assert.Equal("music False, sound True", records.Joined);
    }

    [Fact]
    public void TheSocialTabBadgeIsAnnouncedWhenItChangesValueOnly()
    {
        Start();
        records.Clear();

        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 6));
        ProgressController.Instance.DebugSetLevel(new LevelId(0, 0, 7));
        Settings.SetSoicalTabNatificationShown();

        Assert.Equal("badge True, badge False", records.Joined);
    }
}
