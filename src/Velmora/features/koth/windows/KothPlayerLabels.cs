using Velmora.Engine.Localization;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// Writes a player's name where the event shows it. Names come from other players through the server, so their
/// labels never read markup: a name with tags shows the tags as typed.
/// </summary>
public static class KothPlayerLabels
{
    public static void ShowName(Text? label, string? name)
    {
        if (label == null)
            return;
        label.RichText = false;
        label.Value = name ?? string.Empty;
    }

    /// <summary>Puts the name into a term's parameter, adding the parameter holder when the label has none.</summary>
    public static void SetNameParameter(Text? label, string parameter, string? name)
    {
        if (label == null)
            return;
        label.RichText = false;
        var holder = label.GameObject.GetComponent<LocalizationParamsManager>() ?? label.GameObject.AddComponent<LocalizationParamsManager>();
        holder.SetParameterValue(parameter, name ?? string.Empty);
    }

    public static void ShowAvatar(AvatarImage? avatar, string? key)
    {
        if (avatar != null && !string.IsNullOrEmpty(key))
            avatar.Setup(key);
    }
}
