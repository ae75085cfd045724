using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The no-connection notice, opened with a plain show in place of a window that needs the network; its close
/// button, the background and the back key shut it. Openers may word it for their case and add to
/// <see cref="onClose"/>, which runs when the notice is destroyed, not when it is merely hidden into the cache.
/// </summary>
public sealed class NoInternetWindow : Behaviour
{
    [Serialized] private Text? _descriptionText = null;

    public Action? onClose;

    /// <summary>Words the notice with the term, its parameters copied from <paramref name="source"/>.</summary>
    public void SetDescription(string term, GameObject? source) => LocaleUtils.SetLocale(_descriptionText, term, source);

    // A battle-pass tutorial waiting on the network cannot go on while the notice stands.
    protected override void OnEnable() => EventManager.Fire(new BattlePassTutorEnd_Event());

    protected override void OnDestroy()
    {
        try
        {
            onClose?.Invoke();
        }
        catch (Exception e)
        {
            EngineLog.Error($"[NoInternetWindow] A close callback failed: {e}");
        }
    }
}
