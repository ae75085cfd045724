/*
 * Draws one pass reward into whichever of the serialized parts are present. InitReward first
 * removes the icon made by its previous call, then takes one of three ways: a loot box sprite, a
 * picture looked up by the item's name, or an icon prefab with an amount. The parts are nullable,
 * and a missing one is skipped, so one base serves cells with different layouts.
 */
using UserInterface.Scripts.CharacterCustomizationWindowScripts;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>How a pass reward is drawn, shared by the claimable cells and the plain ones of the season windows.</summary>
public abstract class BattlePassRewardWidgetBase : Behaviour
{
    [Serialized] public AvatarImage? avatarImage;
    [Serialized] public ClothingImage? clothingImage;
    [Serialized] public CostumeImage? costumeImage;
    [Serialized] public Transform? iconPlace;
    [Serialized] public Image? box;
    [Serialized] public Text? counter;
    [Serialized] public PrettyTimerWithLetters? timer;
    [Serialized] public ContentTooltipSummoner? tooltip;

    /// <summary>
    /// The icon instance ShowIcon made, or null; InitReward destroys it before drawing again so
    /// that icons do not pile up in iconPlace.
    /// </summary>
    private GameObject? _obj;

    public void InitReward(BattlePassMilestoneRewardModel? reward, IReadOnlyList<BattlePassMilestoneWidget.ItemToPrefab> itemsMap)
    {
        if (_obj != null)
            Destroy(_obj);
        _obj = null;
        if (reward?.Box is { } lootBox)
        {
            counter?.GameObject.SetActive(false);
            if (box != null)
            {
                box.Sprite = lootBox.Icon;
                box.SetNativeSize();
                box.GameObject.SetActive(true);
            }
            return;
        }
        if (reward?.Reward is not { } item)
            return;
        // A costume, clothing or avatar whose image is not assigned gets null here and is drawn as
        // an ordinary icon with an amount.
        if (KeyImage(item.Item) is { } picture)
        {
            picture.Setup(item.ItemConf.name);
            counter?.GameObject.SetActive(false);
            return;
        }
        ShowIcon(item.Item, itemsMap);
        ShowAmount(item);
    }

    private RewardKeyImage? KeyImage(EnumItem item) => item switch
    {
        EnumItem.Costume => costumeImage,
        EnumItem.Clothing => clothingImage,
        EnumItem.Avatar => avatarImage,
        _ => null,
    };

    private void ShowIcon(EnumItem item, IReadOnlyList<BattlePassMilestoneWidget.ItemToPrefab> itemsMap)
    {
        // An item without an entry or prefab in the map gets no icon, but InitReward still goes on
        // to write its amount.
        var entry = itemsMap.FirstOrDefault(e => e.Item == item);
        if (entry?.Prefab == null || iconPlace == null)
            return;
        _obj = Instantiate(entry.Prefab, iconPlace);
        _obj.SetActive(true);
    }

    private void ShowAmount(Reward item)
    {
        // The item's configured type picks the format: a booster amount of 3 reads "x3", a buff's
        // amount is taken as minutes, so 90 sets the timer to an hour and a half, and other types
        // go through NumberFormat.
        switch (item.ItemConf.type)
        {
            case EnumTypeItem.Booster:
                SetCounter($"x{(int)item.Amount}");
                break;
            case EnumTypeItem.Buff:
                // The timer may write into the amount's own label, so the label stays up.
                counter?.GameObject.SetActive(true);
                timer?.Set(TimeSpan.FromMinutes(item.Amount));
                break;
            default:
                SetCounter(NumericUtils.NumberFormat((int)item.Amount));
                break;
        }
    }

    private void SetCounter(string text)
    {
        if (counter == null)
            return;
        counter.Value = text;
        counter.GameObject.SetActive(true);
    }
}
