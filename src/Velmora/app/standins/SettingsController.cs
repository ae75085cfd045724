using game;

namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class SettingsController : PassThroughService
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.settings, (d, v) => d.settings = v),
    ];

    public SettingsController() : base(Slices, NewGame)
    {
    }

    /// <summary>The feature's own starting values where they differ from the record's reset values.</summary>
    private static void NewGame(DataGame d)
    {
        d.settings.music_on = true;
        d.settings.sounds_on = true;
    }
}
