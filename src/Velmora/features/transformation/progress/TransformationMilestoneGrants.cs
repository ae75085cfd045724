using System.Globalization;
using Corvane.Logs;
using Velmora.Engine.Preferences;

namespace Velmora.State.TransformationEvent;

/// <summary>
/// Which milestone boxes of an event have been granted, by their place in the event's box list, kept in a
/// preference per event beside the save, whose format stays as it is. A box counts as opened only once its
/// rewards were granted, so one passed while no reward window could finish is granted later instead of lost.
/// </summary>
public static class TransformationMilestoneGrants
{
    public const string PrefsKeyFormat = "TransformationEventController_GrantedMilestones_{0}";
    private const char Separator = ',';

    public static string KeyOf(uint protoId) => string.Format(CultureInfo.InvariantCulture, PrefsKeyFormat, protoId);

    public static bool IsGranted(uint protoId, int box) => Read(protoId).Contains(box);

    public static void Grant(uint protoId, int box)
    {
        var granted = Read(protoId);
        if (granted.Add(box))
            PlayerPrefs.SetString(KeyOf(protoId), string.Join(Separator, granted));
    }

    /// <summary>At the season's finish: the next season of the same event grants its boxes again.</summary>
    public static void Clear(uint protoId) => PlayerPrefs.DeleteKey(KeyOf(protoId));

    /// <summary>An entry that is no box number is logged and left out; the others still count.</summary>
    private static SortedSet<int> Read(uint protoId)
    {
        var granted = new SortedSet<int>();
        string text = PlayerPrefs.GetString(KeyOf(protoId));
        foreach (string part in text.Split(Separator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int box))
                granted.Add(box);
            else
                Log.Error($"[{nameof(TransformationMilestoneGrants)}] '{part}' in {KeyOf(protoId)} is no box number");
        }
        return granted;
    }
}
