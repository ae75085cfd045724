/*
 * Sets tutorial flags and the skip switch on a live progress controller, then reads them back
 * through IsTutorialPassed, the event bus and the device preferences. MakeDebugDevice has to run
 * before the switch is written, because the write is ignored on any other device.
 */
using Velmora.Configs;
using Velmora.Engine.Localization;
using Velmora.Engine.Platform;
using Velmora.Engine.Preferences;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Events;

namespace Velmora.Tests.Economy.Progress;

/// <summary>Tutorial flags, and the switch that skips them all on a debug device only.</summary>
[Collection(EventBusCollection.Name)]
public sealed class TutorialFlagsTests : IDisposable
{
    private readonly ProgressWorld world = new(ProgressMaps.TwoRegions);

    private ProgressController Progress => world.Progress;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Lists this device's identifier as a term under the cheaters category and turns the debug
    /// tools preference on.
    /// </summary>
    private void MakeDebugDevice()
    {
        var source = new LanguageSource("debug");
        source.AddTerm(GeneralConfigs.CheatersCategory + "/" + DeviceInfo.UniqueIdentifier);
        LocalizationService.Of(world.Test.World).AddSource(source);
        PlayerPrefs.SetInt(GeneralConfigs.DebugToolsPref, 1);
    }

    [Fact]
    public void AFlagIsStoredAndAnnouncedAlsoWhenCleared()
    {
        var finished = new List<string>();
        EventManager.Subscribe<TutorialFinished>(this, e => finished.Add(e.TutorialName));

        Progress.SetTutorialPassed("intro", true);
        Progress.SetTutorialPassed("intro", false);
        Progress.SetTutorialPassed("", true);

        // Two events for three calls: clearing a flag is announced like setting it, while the
        // empty name is neither announced nor stored. None of the calls asks for a save.
        Assert.Equal(["intro", "intro"], finished);
        Assert.False(Progress.IsTutorialPassed("intro"));
        Assert.False(Progress.IsTutorialPassed(""));
        Assert.False(world.SaveRequested);
    }

    /// <summary>
    /// Columns are debug device, switch written, and expected skip, which is true only when both
    /// others are.
    /// </summary>
    public static TheoryData<bool, bool, bool> Skipping => new()
    {
        { true, true, true },
        { true, false, false },
        { false, true, false },
    };

    /// <summary>The switch is kept in the device preferences; elsewhere than on a debug device it reads false and ignores writes.</summary>
    [Theory]
    [MemberData(nameof(Skipping))]
    public void TheSkipSwitchPassesEveryTutorialOnADebugDeviceOnly(bool debugDevice, bool switchedOn, bool skipped)
    {
        if (debugDevice)
            MakeDebugDevice();

        Progress.CheatSkipTutorials = switchedOn;

        Assert.Equal(skipped, Progress.CheatSkipTutorials);
        // No test sets "never", so only the switch can make it read as passed.
        Assert.Equal(skipped, Progress.IsTutorialPassed("never"));
        // Reads the stored value itself: in the last row the getter would answer false even if the
        // write had gone through.
        Assert.Equal(skipped ? 1 : 0, PlayerPrefs.GetInt(ProgressController.CheatSkipTutorialsPrefsKey));
    }
}
