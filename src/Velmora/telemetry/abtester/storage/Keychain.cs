using Velmora.Engine.Preferences;

namespace Corvane.ABTester;

/// <summary>Where the plan and the history are kept: file names of the data folder and preference keys.</summary>
[DataFolderEntry(HISTORY_PATH_FILE, MaxBytes = MaxBytes)]
[DataFolderEntry(PLAN_PATH_FILE, MaxBytes = MaxBytes)]
public static class Keychain
{
    /// <summary>Some 1,300 times the plan's 780 bytes, the larger of the two files.</summary>
    public const long MaxBytes = 1 << 20;

    public const string HISTORY_PATH_PREFS = "Corvane.ABTester.prefs.history";
    public const string HISTORY_PATH_FILE = "Corvane.ABTester.history";
    public const string PLAN_PATH_PREFS = "Corvane.ABTester.prefs.plan";
    public const string PLAN_PATH_FILE = "Corvane.ABTester.plan";
}
