using Corvane.Logs;
using Utils;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Preferences;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Services;
using Velmora.State;
using Velmora.State.Cooking;

namespace Velmora.UI;

/// <summary>
/// The general tab of the debug screen, and what any debug widget may call: the timer label's template and the
/// wipe of everything the game keeps on the device.
/// </summary>
public sealed class GeneralPanel : Behaviour
{
    public const string TimerDebugLabelPath = "UserInterface/Prefabs/CommonPrefabs/DebugTimerLabel";
    public const string DeleteErrorFormat = "GameState.DeleteSaveFiles() Error: {0}";

    [Serialized] public VerticalLayoutGroup? layoutGroup;

    private readonly PanelLayoutRefresh layoutRefresh = new();

    /// <summary>Offers the languages the content has switched off as well, for checking their texts.</summary>
    public static bool ShowAllLangs { get; set; }

    /// <summary>The label's document, which the resources keep once loaded; null when the content has none.</summary>
    public static AssetDocument? TimerDebugLabel => TimerLabelTemplate.Of(World.Current).Document;

    /// <summary>
    /// Wipes the device's game and quits. Saving is refused for the rest of the run first: the orderly quit saves at
    /// once and would write the live game back over the wipe.
    /// </summary>
    public static void ResetPlayerPrefs()
    {
        CookingDataLocalSave.ClearAllStatic(Application.PersistentDataPath);
        GameState.Instance?.RefuseSavesForThisRun();
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        DeleteSaveFiles();
        ApplicationDisabler.Quit();
    }

    /// <summary>
    /// Deletes the save files, the save's backup and half-written copy last: the next start would otherwise load
    /// the backup, and the wipe would have done nothing.
    /// </summary>
    public static void DeleteSaveFiles()
    {
        var statePath = GameState.GetStatePath();
        var dataPath = Path.Combine(Application.PersistentDataPath, SaveFile.FileName);
        string[] paths =
        [
            statePath,
            statePath + ".tmp",
            statePath + ".bac",
            Path.Combine(Application.PersistentDataPath, "user"),
            dataPath,
            UserCredentialsProvider.DataPath,
            dataPath + SaveFile.BackupSuffix,
            dataPath + DataFolder.TemporarySuffix,
        ];
        try
        {
            foreach (var path in paths)
                DataFolder.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, DeleteErrorFormat, e));
        }
    }

    protected override void OnEnable() => layoutRefresh.Begin(layoutGroup);

    protected override void Update() => layoutRefresh.Step(layoutGroup);

    /// <summary>Loads the template once per game run and says so once.</summary>
    private sealed class TimerLabelTemplate
    {
        private AssetDocument? document;
        private bool loaded;

        public static TimerLabelTemplate Of(World world) => world.Service(static _ => new TimerLabelTemplate());

        public AssetDocument? Document
        {
            get
            {
                if (loaded)
                    return document;
                loaded = true;
                document = Resources.Load<AssetDocument>(TimerDebugLabelPath);
                Log.Info("[GeneralPanel] Timer debug label: " + (document == null ? "none" : TimerDebugLabelPath));
                return document;
            }
        }
    }
}
