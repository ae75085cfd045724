/*
 * Puts the level into the text's parameter and fades in; once _activeDuration has passed, Update
 * fades out and deactivates the object. The two share startTime and fadingOut, which ShowHint
 * resets, so a repeated call restarts the wait.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>The short notice over a locked row of the level that opens it; it fades out on its own.</summary>
public sealed class JournalWindowHint : Behaviour
{
    private const float FadeSeconds = 0.2f;

    [Serialized] public Text? text;
    [Serialized] public CanvasGroup? canvasGroup;
    [Serialized] public float _activeDuration = 2f;

    private float startTime;
    private bool fadingOut;

    public void ShowHint(int level)
    {
        text?.GameObject.GetOrAddComponent<LocalizationParamsManager>().SetParameterValue(JournalTerms.LevelParameter, level.ToString(CultureInfo.InvariantCulture));
        startTime = Time.UnscaledTime;
        fadingOut = false;
        canvasGroup?.TweenFade(1f, FadeSeconds).SetUpdate(true);
    }

    protected override void Update()
    {
        // The flag keeps Update from starting another fade on each frame.
        if (fadingOut || Time.UnscaledTime - startTime < _activeDuration)
            return;
        fadingOut = true;
        if (canvasGroup == null)
        {
            GameObject.SetActive(false);
            return;
        }
        // A ShowHint during this fade clears fadingOut, so the callback then leaves the object
        // active.
        canvasGroup.TweenFade(0f, FadeSeconds).SetUpdate(true).OnComplete(() => { if (fadingOut) GameObject.SetActive(false); });
    }
}
