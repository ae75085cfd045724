/*
 * Shows a marker either as reached or as still to come. RewardProgressBar copies it from a
 * template and calls CheckReward for a reached step, or SetTooltipContent and SetInfoReward for a
 * later one; CheckReward runs again when the bar's fill animation arrives at the step. The
 * serialized parts are null-checked, so a marker may lack some of them.
 */
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Particles;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>One marker on a reward progress bar: a tick once its step is reached, else its rewards' icon and text.</summary>
public sealed class RewardViewForProgressBar : Behaviour
{
    public const string NoTooltipError = "Not found tooltip";

    [Serialized] public GameObject? checkRewardIcon;
    [Serialized] public GameObject? rewardIcon;
    [Serialized] public Image? generalImage;
    [Serialized] public Text? infoText;
    [Serialized] public ParticleSystem? starterEffects;
    [Serialized] public ParticleSystem? launchEffects;
    [Serialized] public ContentTooltipSummoner? contentTooltip;

    /// <summary>
    /// Also runs for steps already reached when the bar is built, so the launch effect plays then
    /// too.
    /// </summary>
    public void CheckReward()
    {
        PlayLaunchEffects();
        rewardIcon?.SetActive(false);
        checkRewardIcon?.SetActive(true);
    }

    public void SetTooltipContent(ITooltipContent content)
    {
        if (contentTooltip == null)
        {
            EngineLog.Error(NoTooltipError);
            return;
        }
        contentTooltip.Content = content;
    }

    /// <summary>
    /// An empty text keeps the label the template came with.
    /// </summary>
    public void SetInfoReward(string text)
    {
        rewardIcon?.SetActive(true);
        if (infoText != null && !string.IsNullOrEmpty(text))
            infoText.Value = text;
    }

    public void SetSpriteReward(Sprite? sprite, string text)
    {
        if (generalImage != null)
            generalImage.Sprite = sprite;
        SetInfoReward(text);
    }

    public void SetSpriteReward(Sprite? sprite) => SetSpriteReward(sprite, string.Empty);

    public void PlayLaunchEffects()
    {
        if (launchEffects == null)
            return;
        launchEffects.GameObject.SetActive(true);
        var local = launchEffects.Transform.LocalPosition;
        // Centres the effect on its parent but keeps its depth: (3, 4, -5) becomes (0, 0, -5).
        launchEffects.Transform.LocalPosition = new(0f, 0f, local.Z);
        launchEffects.Play();
    }

    public void PlayStartEffect()
    {
        if (starterEffects == null)
            return;
        starterEffects.GameObject.SetActive(true);
        starterEffects.Play();
    }

    public void OnAnimationView() => GetComponentInChildren<LegacyAnimation>()?.Play();
}
