using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// A picture of a reward known by its key (a costume, a clothing item, an avatar): until their own pictures land it
/// writes the key's translation in its label and shows itself.
/// </summary>
public abstract class RewardKeyImage : Behaviour
{
    [Serialized] public Text? label;

    public string Key { get; private set; } = string.Empty;

    public void Setup(string key)
    {
        Key = key;
        ShowKey(key);
        GameObject.SetActive(true);
    }

    /// <summary>Shows what stands for the key; by default its translation in the label.</summary>
    protected virtual void ShowKey(string key)
    {
        if (label != null)
            label.Value = LocalizationManager.GetTranslation(key) ?? key;
    }
}
