/*
 * Keeps a list of slot infos and deals it out to the slot components when the bubble is shown.
 * NeedShow refreshes the list through Init, ShowIfNecessary decides by the list as it stands, and
 * Show fetches it again before filling the slots. A subclass can supply the content by overriding
 * GetSlotsInfo.
 */
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>A bubble of slots: it has something to say exactly when it has at least one slot to fill.</summary>
public class BubbleBase : PossibleLossesBubbleBaseWidget
{
    [Serialized]
    public GameObject? bubble_go;

    [Serialized]
    public List<SecondChanceBubbleSlot> slotsComponent = [];

    [Serialized]
    public Animator? showAnimation;

    [Serialized]
    public List<SlotInfo> slots_info = [];

    public bool is_shown;

    /// <summary>
    /// Reading this has effects: Init hides bubble_go and replaces slots_info, but leaves is_shown
    /// as it was.
    /// </summary>
    public override bool NeedShow
    {
        get
        {
            Init();
            return slots_info.Count > 0;
        }
    }

    public override void Show()
    {
        base.Show();
        is_shown = true;
        bubble_go?.SetActive(true);
        if (showAnimation != null)
            showAnimation.Enabled = true;
        slots_info = GetSlotsInfo();
        // With three slots and two infos the third slot gets null; infos beyond the last slot are
        // dropped.
        for (int i = 0; i < slotsComponent.Count; i++)
            slotsComponent[i].Setup(i < slots_info.Count ? slots_info[i] : null);
    }

    public virtual void Init()
    {
        bubble_go?.SetActive(false);
        slots_info = GetSlotsInfo();
    }

    public virtual void HideIfNecessary(bool isForced)
    {
        if (!isForced && !is_shown)
            return;
        is_shown = false;
        bubble_go?.SetActive(false);
    }

    public override bool ShowIfNecessary()
    {
        if (slots_info.Count == 0 || is_shown)
            return false;
        Show();
        return true;
    }

    public virtual List<SlotInfo> GetSlotsInfo() => slots_info;

    /// <summary>Called by the bubble's show animation.</summary>
    public void AnimationEventPlayItemsShowAnimations()
    {
        foreach (var slot in slotsComponent)
            slot.PlayShowAnimation();
    }
}
