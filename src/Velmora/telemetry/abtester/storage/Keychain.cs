using Velmora.Engine.Preferences;

namespace Corvane.ABTester;

/// <summary>Where the plan and the history are kept: file names of the data folder and preference keys.</summary>
[DataFolderEntry(HISTORY_PATH_FILE)]
[DataFolderEntry(PLAN_PATH_FILE)]
public static class Keychain
{
    public const string HISTORY_PATH_PREFS = "Corvane.ABTester.prefs.history";
    public const string HISTORY_PATH_FILE = "Corvane.ABTester.history";
    public const string PLAN_PATH_PREFS = "Corvane.ABTester.prefs.plan";
    public const string PLAN_PATH_FILE = "Corvane.ABTester.plan";
}
