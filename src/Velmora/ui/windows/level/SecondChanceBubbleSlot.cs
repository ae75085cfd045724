/*
 * Fills one bubble slot from a SlotInfo: Setup shows or empties it and rewinds its scale tween,
 * ReplaceInstance swaps the object built from the template, and PlayShowAnimation, called
 * afterwards, plays the tween only if the slot was left active.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Corvane.UI;

namespace Velmora.UI;

/// <summary>A slot of a bubble: shown only with something to show, its picture and text only when given.</summary>
public sealed class SecondChanceBubbleSlot : Behaviour
{
    [Serialized]
    public Image? _srite;

    [Serialized]
    public Text? _textGo;

    [Serialized]
    public DoTweenScale? _tweenScale;

    private GameObject? instance;

    public GameObject? Instance => instance;

    public void Setup(SlotInfo? info)
    {
        _tweenScale?.ResetToBeginning();
        GameObject.SetActive(info != null);
        // Besides being hidden, an empty slot lets go of its picture and its template copy.
        if (info == null)
        {
            if (_srite != null)
                _srite.Sprite = null;
            ReplaceInstance(null);
            return;
        }
        if (_srite != null)
        {
            _srite.GameObject.SetActive(info.sprite != null);
            if (info.sprite != null)
                _srite.Sprite = info.sprite;
        }
        if (_textGo != null)
        {
            _textGo.GameObject.SetActive(!string.IsNullOrEmpty(info.text));
            if (!string.IsNullOrEmpty(info.text))
                _textGo.Value = info.text;
        }
        ReplaceInstance(info.template);
    }

    public void PlayShowAnimation()
    {
        if (GameObject.ActiveSelf)
            _tweenScale?.Play(true);
    }

    /// <summary>
    /// The slot owns its copy: the old one is destroyed before a new one is made, so repeated Setup
    /// calls do not stack copies, and a null template leaves none.
    /// </summary>
    private void ReplaceInstance(GameObject? template)
    {
        if (instance != null)
            Destroy(instance);
        instance = null;
        if (template == null)
            return;
        instance = Instantiate(template, Transform, worldPositionStays: false);
        instance.Transform.SetSiblingIndex(0);
    }
}
