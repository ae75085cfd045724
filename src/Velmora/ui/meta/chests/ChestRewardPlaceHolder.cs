/*
 * Fills in one reward and animates its token bar. A token reward goes through SetToken, which
 * records the booster, the new amount and the amount held before; TokenCountCoro relies on those
 * three, so SetToken has to come first. The coroutine works out when the next token lands, and
 * SetTokenBarCount moves the bar, the sparks and the fading counter to it. A full bar can be held
 * by WaitActivationUntilTutorEvent, which the tutorial event or OnDisable clears.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;
using Velmora.Engine.Particles;
using Velmora.Engine.Resources;
using Velmora.Engine.Skeletons;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Boosters;

namespace Velmora.UI;

/// <summary>
/// One reward on the chest window's stage: its picture and amount, and for booster tokens a bar that counts the new
/// tokens in and turns a full bar into a booster.
/// </summary>
public sealed class ChestRewardPlaceHolder : Behaviour
{
    public const string TokenFlipTrigger = "TokenFlip";
    public const string ActivateTokenTrigger = "ActivateToken";
    /// <summary>
    /// SetBool finds the parameter by this exact text, so it has to match the animator's own
    /// spelling.
    /// </summary>
    public const string TokenIsFullFlag = "TokenIsFool";
    public const string ActivateAlterGraphicTrigger = "Activate";
    private const float ActivationPause = 0.7f;

    [Serialized] public Text? title;
    [Serialized] public Text? counter;
    [Serialized] public Text? tokenCounter;
    [Serialized] public Image? icon;
    [Serialized] public RectTransform? FLY;
    [Serialized] public GameObject? tokenGameObject;
    [Serialized] public Image? tokensBar;
    [Serialized] public SkeletonGraphic? tokenSkeleton;
    [Serialized] public RectTransform? barSparking;
    [Serialized] public List<ParticleSystem> effectsParticles = [];
    [Serialized] public AnimationCurve animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    [Serialized] public Dictionary<BoosterName, TokenSettings> tokenSettings = new();
    [Serialized] public Dictionary<string, GameObject> alterGraphics = new(StringComparer.Ordinal);

    private bool waitActivationUntilTutorEvent;
    private Action<Tutor_TokensActivateToken>? onActivateToken;

    /// <summary>How one booster's token looks: the token's skin, the bar, the numbers and the sparks.</summary>
    public sealed class TokenSettings
    {
        [Serialized] public string skinName = string.Empty;
        [Serialized] public Texture? barImage;
        [Serialized] public Material? textMaterial;
        [Serialized] public List<Color> effectsColors = [];
    }

    public bool isToken { get; private set; }

    public BoosterName boosterName { get; private set; }

    /// <summary>The tokens this chest adds.</summary>
    public int tokensVal { get; private set; }

    /// <summary>The tokens the player held before this chest.</summary>
    public int startTokens { get; private set; }

    public Text? tokenBarText { get; private set; }

    public GameObject? activatedAlterGraphic { get; private set; }

    public Animator? Animator => GameObject.GetComponent<Animator>();

    /// <summary>While set, a full bar waits for the tutorial's "activate" event before it becomes a booster.</summary>
    public bool WaitActivationUntilTutorEvent
    {
        get => waitActivationUntilTutorEvent;
        set
        {
            waitActivationUntilTutorEvent = value;
            // The handler sets the property to false, which comes back through this setter and
            // unsubscribes the stored delegate, so one event ends the wait.
            if (value)
                EventManager.Subscribe(this, onActivateToken ??= _ => WaitActivationUntilTutorEvent = false);
            else if (onActivateToken != null)
                EventManager.Unsubscribe(onActivateToken);
        }
    }

    /// <summary>
    /// A booster with no configured amount gives 0, which is why the fill divisions check for it
    /// first.
    /// </summary>
    private int TokensNeeded => GeneralConfigs.TokensToBooster.GetValueOrDefault(boosterName);

    private float BarWidth => tokensBar?.RectTransform.Rect.Width ?? 0f;

    public void SetToken(BoosterName boosterName, int val)
    {
        icon?.GameObject.SetActive(false);
        this.boosterName = boosterName;
        tokensVal = val;
        // Has to be read before the chest's tokens are granted: TokenCountCoro adds tokensVal on
        // top, and a later reading would count them twice.
        startTokens = BoostersController.Instance?.GetTokensCount(boosterName) ?? 0;
        int needed = TokensNeeded;
        float fill = needed > 0 ? (float)startTokens / needed : 0f;
        if (tokensBar != null)
            tokensBar.FillAmount = fill;
        tokenGameObject?.SetActive(true);
        barSparking?.GameObject.SetActive(false);
        isToken = true;
        var settings = tokenSettings.GetValueOrDefault(boosterName);
        if (tokenSkeleton?.Skeleton is { } skeleton && settings != null)
        {
            skeleton.SetSkin(settings.skinName);
            // SetSkin alone can leave slots with their former attachments; the reset takes the new
            // skin's, and Apply puts the current animation's pose back on top.
            skeleton.SetSlotsToSetupPose();
            tokenSkeleton.AnimationState?.Apply(skeleton);
        }
        MoveSparking(fill);
        if (tokenCounter != null)
        {
            tokenCounter.Color = Color.White;
            tokenCounter.Value = "+" + val.ToString(CultureInfo.InvariantCulture);
            if (settings?.textMaterial != null)
                tokenCounter.FontMaterial = settings.textMaterial;
        }
        if (tokensBar != null && settings?.barImage != null)
            tokensBar.Texture = settings.barImage;
        // The label is sought under the bar's parent, inactive ones included. It must be found
        // before ShowBarCount, which writes nothing while tokenBarText is null.
        tokenBarText = tokensBar?.Transform.Parent?.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        ShowBarCount(startTokens);
        if (tokenBarText != null && settings?.textMaterial != null)
            tokenBarText.FontMaterial = settings.textMaterial;
        // Colours pair with particle systems by index; the shorter list ends the loop, and systems
        // beyond it keep their own colour.
        for (int i = 0; settings != null && i < effectsParticles.Count && i < settings.effectsColors.Count; i++)
            effectsParticles[i].StartColor = settings.effectsColors[i];
        // Tells the animator beforehand that this chest fills the bar: with 5 needed, 3 held plus
        // 2 new set the flag, while 3 plus 1 leave it untouched.
        if (val + startTokens >= needed)
            Animator?.SetBool(TokenIsFullFlag, true);
    }

    /// <summary>Shows the alternative picture named by the key in place of the icon; none for an empty or unknown key.</summary>
    public GameObject? TryActivateAlterGraphic(string key)
    {
        if (string.IsNullOrEmpty(key) || !alterGraphics.TryGetValue(key, out var picture) || !picture)
            return null;
        icon?.GameObject.SetActive(false);
        picture.SetActive(true);
        activatedAlterGraphic = picture;
        picture.GetComponentInChildren<Animator>(includeInactive: true)?.SetTrigger(ActivateAlterGraphicTrigger);
        return picture;
    }

    /// <summary>
    /// Counts the new tokens into the bar one by one along the curve; a bar that fills becomes a booster and starts
    /// over. An entry of no tokens has nothing to count.
    /// </summary>
    public IEnumerator TokenCountCoro(float counterDuration)
    {
        // For 3 held, 4 new, 5 needed, a 2 second count and a straight curve, the bar goes to 4,
        // then 5, empties for the booster and climbs to 2, while the counter runs +3, +2, +1 and
        // blank.
        int needed = TokensNeeded;
        float added = 0f;
        int labelValue = tokensVal;
        int previous = startTokens;
        bool activated = false;
        float previousCurve = 0f;
        barSparking?.GameObject.SetActive(true);
        while (tokensVal > 0 && added <= tokensVal)
        {
            int current = previous;
            float curve = previousCurve;
            // This loop does not wait for the time it counts: it adds frame-sized steps at once
            // until the floor reaches another token, and the real wait comes further down.
            while (current == previous && added <= tokensVal)
            {
                // A 0.02 second frame with 4 tokens over 2 seconds adds 0.04 of a token; Epsilon
                // keeps the divisor above zero.
                float step = Time.UnscaledDeltaTime * tokensVal / MathF.Max(counterDuration, float.Epsilon);
                // With no time elapsed the loop would spin without end inside one frame, so it
                // yields and tries again on the next.
                if (step <= 0f)
                {
                    yield return null;
                    continue;
                }
                added += step;
                curve = animationCurve.Evaluate(added / tokensVal);
                // The clamp holds the count between startTokens and startTokens + tokensVal, even
                // when the last step overshoots or the curve leaves the range 0 to 1.
                current = (int)MathF.Floor(startTokens + Math.Clamp(curve, 0f, 1f) * tokensVal);
            }
            // The curve ended without reaching another token: nothing is left to count.
            if (current == previous)
                break;
            previous = current;
            labelValue--;
            // This step's share of the whole duration: a curve rise of 0.25 over 2 seconds gives
            // 0.5 seconds, used for both the tween and the wait after it.
            float speed = (curve - previousCurve) * counterDuration;
            previousCurve = curve;
            if (tokenCounter != null)
                tokenCounter.Value = labelValue < 1 ? string.Empty : "+" + labelValue.ToString(CultureInfo.InvariantCulture);
            // The activated flag lets the bar turn over once in a run; from then on needed is
            // subtracted, so a count of 6 with 5 needed shows as 1.
            if (current == needed && !activated)
            {
                activated = true;
                SetTokenBarCount(needed, speed, added, tokensVal);
                while (WaitActivationUntilTutorEvent)
                    yield return null;
                Animator?.SetTrigger(ActivateTokenTrigger);
                yield return new WaitForSecondsRealtime(ActivationPause);
                // A zero duration empties the bar without a slide, so the tokens left over grow
                // from nothing.
                SetTokenBarCount(0, 0f, added, tokensVal);
                yield return new WaitForSecondsRealtime(speed);
            }
            SetTokenBarCount(activated ? current - needed : current, speed, added, tokensVal);
            yield return new WaitForSecondsRealtime(speed);
        }
        barSparking?.GameObject.SetActive(false);
        yield return null;
    }

    /// <summary>
    /// Writes the count at once, then slides the bar, the sparks and the counter's alpha together
    /// over currentSpeed, which is a duration in seconds.
    /// </summary>
    public void SetTokenBarCount(int val, float currentSpeed, float addedVal, int totalEarnedTokens)
    {
        ShowBarCount(val);
        int needed = TokensNeeded;
        float fill = needed > 0 ? (float)val / needed : 0f;
        // The counter fades as tokens land: 1 of 4 leaves an alpha of 0.75.
        float alpha = totalEarnedTokens > 0 ? 1f - addedVal / totalEarnedTokens : 0f;
        // The target ties the sequence to this object, which is how OnDestroy finds it to kill.
        var sequence = Tweening.Sequence().SetUpdate(true).SetTarget(this);
        if (tokensBar != null)
            sequence.Join(tokensBar.TweenFillAmount(fill, currentSpeed));
        if (barSparking != null)
            sequence.Join(barSparking.Transform.TweenLocalMoveX(fill * BarWidth, currentSpeed));
        if (tokenCounter != null)
            sequence.Join(tokenCounter.TweenFade(alpha, currentSpeed));
        sequence.Play();
    }

    protected override void OnDisable()
    {
        WaitActivationUntilTutorEvent = false;
        activatedAlterGraphic?.SetActive(false);
        activatedAlterGraphic = null;
    }

    protected override void OnDestroy() => Tweening.Kill(this);

    private void ShowBarCount(int val)
    {
        if (tokenBarText != null)
            tokenBarText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", val, TokensNeeded);
    }

    /// <summary>
    /// Puts the sparks at the filled edge without a tween: 0.6 of a bar 200 wide gives x 120.
    /// </summary>
    private void MoveSparking(float fill)
    {
        if (barSparking == null)
            return;
        var position = barSparking.Transform.LocalPosition;
        barSparking.Transform.LocalPosition = new Vector3(fill * BarWidth, position.Y, 0f);
    }
}
