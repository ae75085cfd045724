/*
 * Moves item keys from the locked to the unlocked set and keeps, per character, the marks of what
 * the player has not looked at yet. A live unlock enters at UnlockItem, and UnlockItemInternal
 * then moves each key, marks it and asks for a save, while RestoreUnlock makes the same moves
 * quietly for Load. Marks live in the container of the character who owns the item's costume, so
 * the catalogue maps must be filled before any of this runs. UpdateItemLevelUnlockers, run after
 * loading and on level changes, feeds due items to UnlockItem and, where configured, to ApplyItem.
 */
using Corvane.Logs;
using game;
using Velmora.Utils;

namespace Customization.Manager;

/// <summary>Unlocking items, their not-viewed marks, and the items levels unlock and put on.</summary>
public sealed partial class CustomizationManager
{
    public int NotViewedAllItemsCount
    {
        get
        {
            int count = 0;
            foreach (var container in _notViewedItemContainers.Values)
                count += container.GetNotViewedCostumeCount() + container.GetNotViewedClothingCount();
            return count;
        }
    }

    public int NotViewedCostumesCount
    {
        get
        {
            int count = 0;
            foreach (var container in _notViewedItemContainers.Values)
                count += container.GetNotViewedCostumeCount();
            return count;
        }
    }

    public int GetNotViewedItemsCount(string characterKey)
    {
        var container = Container(characterKey);
        return container.GetNotViewedCostumeCount() + container.GetNotViewedClothingCount();
    }

    public int GetNotViewedCostumeCount(string characterKey) => Container(characterKey).GetNotViewedCostumeCount();

    public int GetNotViewedClothingCount(string characterKey, EnumCustomizationGroup group) => Container(characterKey).GetNotViewedClothingCount(group);

    public bool IsCostumeNotViewed(string costumeKey) =>
        _costumeKeyToCharacterKeyMap.TryGetValue(costumeKey, out var owner) && Container(owner).IsCostumeNotViewed(costumeKey);

    public bool IsClothingNotViewed(string clothingKey) =>
        ClothingOwner(clothingKey) is { } owner && Container(owner).IsClothingNotViewed(clothingKey);

    /// <summary>
    /// A costume unlocks its four pieces first; the last missing piece of a costume unlocks the costume as well.
    /// </summary>
    public void UnlockItem(string itemKey)
    {
        if (string.IsNullOrEmpty(itemKey))
            return;
        if (GetCostume(itemKey) is { } costume)
            foreach (var piece in costume.Pieces)
                UnlockItemInternal(piece.ItemKey);
        UnlockItemInternal(itemKey);
        // This check must follow the item's own move, because AllPiecesUnlocked reads the unlocked
        // set: with three of four pieces open, unlocking the fourth makes it true and the costume
        // follows. It also runs when the piece was open already, so a costume still locked over
        // four open pieces is unlocked here too.
        if (GetClothing(itemKey) != null && GetCostumeFromClothingKey(itemKey) is { } owning && AllPiecesUnlocked(owning))
            UnlockItemInternal(owning.CostumeKey);
    }

    /// <summary>A clothing item's mark goes, and its costume's once no piece is marked; a costume's takes its pieces' along.</summary>
    public void SetItemViewed(string itemKey)
    {
        if (GetClothing(itemKey) is { } item)
            SetClothingViewed(item);
        else if (GetCostume(itemKey) is { } costume)
        {
            // The costume's own mark goes first; SetClothingViewed would otherwise clear it only
            // after the last marked piece, and not at all if no piece resolves to a clothing item.
            SetCostumeViewed(costume.CostumeKey);
            foreach (var piece in costume.Pieces)
                if (GetClothing(piece.ItemKey) is { } own)
                    SetClothingViewed(own);
        }
    }

    private void UnlockItemInternal(string key)
    {
        // Removal from the locked set is the gate: an unknown key or one already unlocked stops
        // here, so a repeated unlock sends no second statistics event and sets no new mark.
        if (!_lockedItems.Remove(key))
            return;
        _unlockedItems.Add(key);
        // Only clothing is reported to statistics; a costume is just marked, since its pieces were
        // reported one by one. Unlocking a costume with four locked pieces therefore sends up to
        // four events and none for the costume.
        if (GetCostume(key) == null && GetClothing(key) is { } item)
        {
            SendStatisticsEvent(item);
            SetNotViewedClothing(item.CustomizationGroup, key);
        }
        else if (GetCostume(key) != null && !IsCostumeNotViewed(key))
            SetNotViewedCostume(key);
        // MarksChanged saves only when a mark was really added, so this call covers the unlocks
        // that leave the marks as they were.
        SaveGame();
    }

    /// <summary>As an unlock, but without its statistics, saves or events: a start restores what the save holds.</summary>
    private void RestoreUnlock(string key, bool viewed)
    {
        if (GetCostume(key) is { } costume)
            foreach (var piece in costume.Pieces)
                if (_lockedItems.Remove(piece.ItemKey))
                    _unlockedItems.Add(piece.ItemKey);
        // A key that is unknown, open from the catalogue or already opened by its costume ends
        // here, before its saved viewed flag is looked at. The pieces moved above get no mark from
        // the costume's entry.
        if (!_lockedItems.Remove(key))
            return;
        _unlockedItems.Add(key);
        if (viewed)
            return;
        // The containers are written directly rather than through SetNotViewedCostume and
        // SetNotViewedClothing, which would raise the count event and ask for a save in the middle
        // of a load.
        if (GetCostume(key) != null && _costumeKeyToCharacterKeyMap.TryGetValue(key, out var owner))
            Container(owner).TrySetNotViewedCostume(key);
        else if (GetClothing(key) is { } item && ClothingOwner(key) is { } wearer)
            Container(wearer).TrySetNotViewedClothing(item.CustomizationGroup, key);
    }

    private bool AllPiecesUnlocked(CharacterCostumeItem costume)
    {
        foreach (var piece in costume.Pieces)
            if (!IsUnlockedItem(piece.ItemKey))
                return false;
        return true;
    }

    private void SendStatisticsEvent(CharacterClothingItem item)
    {
        // The event needs the costume's and the character's identity besides the item's own, so
        // clothing outside a costume is logged and not reported. The unlock itself still goes
        // through, because the key was moved before this call.
        if (GetCostumeFromClothingKey(item.ItemKey) is not { } costume)
        {
            Log.Error("Can't find costume key for clothing: " + item.ItemKey);
            return;
        }
        if (!_costumeKeyToCharacterKeyMap.TryGetValue(costume.CostumeKey, out var characterKey))
        {
            Log.Error("Can't find character key for costume: " + costume.CostumeKey);
            return;
        }
        _statistController?.SendDressingRoom(characterKey, costume.ProtoId, item.CustomizationGroup, item.ProtoId);
    }

    private void SetNotViewedCostume(string costumeKey)
    {
        if (!_costumeKeyToCharacterKeyMap.TryGetValue(costumeKey, out var owner))
        {
            Log.Error("Character not found for costume: " + costumeKey);
            return;
        }
        if (Container(owner).TrySetNotViewedCostume(costumeKey))
            MarksChanged();
    }

    private void SetNotViewedClothing(EnumCustomizationGroup group, string key)
    {
        if (ClothingOwner(key) is { } owner && Container(owner).TrySetNotViewedClothing(group, key))
            MarksChanged();
    }

    private void SetCostumeViewed(string costumeKey)
    {
        if (_costumeKeyToCharacterKeyMap.TryGetValue(costumeKey, out var owner) && Container(owner).TrySetViewedCostume(costumeKey))
            MarksChanged();
    }

    private void SetClothingViewed(CharacterClothingItem item)
    {
        if (ClothingOwner(item.ItemKey) is not { } owner)
            return;
        if (Container(owner).TrySetViewedClothing(item.CustomizationGroup, item.ItemKey))
            MarksChanged();
        // This runs even if the piece had no mark to lose. With two marked pieces, viewing the
        // first leaves the costume marked, and viewing the second clears both that piece's mark
        // and the costume's.
        if (GetCostumeFromClothingKey(item.ItemKey) is { } costume && !AnyPieceMarked(costume))
            SetCostumeViewed(costume.CostumeKey);
    }

    private bool AnyPieceMarked(CharacterCostumeItem costume)
    {
        foreach (var piece in costume.Pieces)
            if (IsItemNotViewed(piece.ItemKey))
                return true;
        return false;
    }

    private bool IsItemNotViewed(string key) => IsCostumeNotViewed(key) || IsClothingNotViewed(key);

    private void MarksChanged()
    {
        // Listeners are told before the save is requested, and the containers already hold the new
        // marks, so counts read from a handler are current.
        NotViewedItemCountChanged?.Invoke();
        SaveGame();
    }

    /// <summary>Clothing belongs to the owner of the costume that holds it; an item in no costume has no owner.</summary>
    private string? ClothingOwner(string clothingKey) =>
        GetCostumeFromClothingKey(clothingKey) is { } costume && _costumeKeyToCharacterKeyMap.TryGetValue(costume.CostumeKey, out var owner) ? owner : null;

    private NotViewedItemsContainer Container(string characterKey)
    {
        // Creates the container on first use, even for a plain count query. Since that adds to the
        // dictionary, do not call it while looping over _notViewedItemContainers, as the total
        // counts do.
        if (!_notViewedItemContainers.TryGetValue(characterKey, out var container))
            _notViewedItemContainers[characterKey] = container = new NotViewedItemsContainer(characterKey);
        return container;
    }

    /// <summary>
    /// Puts a level's gift on its owner, over whatever the owner wears, and leaves it unmarked: an item the game put
    /// on is not new to the player.
    /// </summary>
    private void ApplyItem(string itemKey)
    {
        if (GetCostume(itemKey) is { } costume && GetCharacterFromCostumeKey(itemKey) is { } wearer)
            wearer.SetCostumeItem(costume, false);
        else if (GetClothing(itemKey) is { } item && GetCharacterFromClothingKey(itemKey) is { } owner)
            owner.SetClothingItem(item, false);
        else
            return;
        // UnlockItem has just marked the item and perhaps its costume, so this must come after it.
        // An item without a resolvable owner returned above and keeps its mark.
        SetItemViewed(itemKey);
    }

    /// <summary>
    /// The item's own pending unlocker; else, for a costume's piece, the costume's, which unlocks its pieces with it;
    /// else, for a costume, the latest of its locked pieces' unlockers, the last of which unlocks the costume too.
    /// </summary>
    public bool TryGetUnlockLevel(string itemKey, out LevelId level)
    {
        if (PendingUnlockLevel(itemKey) is { } own)
            level = own;
        else if (GetClothing(itemKey) != null && GetCostumeFromClothingKey(itemKey) is { } costume && PendingUnlockLevel(costume.CostumeKey) is { } withCostume)
            level = withCostume;
        else if (GetCostume(itemKey) is { } whole && LastPieceUnlockLevel(whole) is { } lastPiece)
            level = lastPiece;
        else
        {
            level = LevelId.Unknown;
            return false;
        }
        return true;
    }

    private LevelId? PendingUnlockLevel(string itemKey)
    {
        // Takes the first match in list order: if two unlockers name the same item, the one
        // configured earlier answers, whatever their levels.
        foreach (var unlocker in _customizationItemLevelUnlockers)
            if (string.Equals(unlocker.ItemKey, itemKey, StringComparison.Ordinal))
                return unlocker.UnlockAtLevel;
        return null;
    }

    private LevelId? LastPieceUnlockLevel(CharacterCostumeItem costume)
    {
        LevelId? last = null;
        foreach (var piece in costume.Pieces)
        {
            if (IsUnlockedItem(piece.ItemKey))
                continue;
            // A locked piece that no level unlocks makes the whole answer null, because levels
            // alone will never complete the costume. Otherwise the highest level wins: with one
            // piece open and the others due at 5, 9 and 7, the result is 9. If no piece is locked,
            // it stays null.
            if (PendingUnlockLevel(piece.ItemKey) is not { } level)
                return null;
            if (last is not { } latest || level > latest)
                last = level;
        }
        return last;
    }

    /// <summary>Walks the pending unlockers once the save is in; those not yet due stay pending.</summary>
    private void UpdateItemLevelUnlockers()
    {
        // Level changes can arrive before the save is read. Unlocking then would treat items the
        // player already owns as new, with fresh statistics and marks.
        if (!_isLoaded)
            return;
        // The index advances only past unlockers that stay. RemoveAt shifts the next one into the
        // freed slot, so if entry 0 of three is due, the former entry 1 is examined at index 0
        // next.
        for (int i = 0; i < _customizationItemLevelUnlockers.Count;)
        {
            var unlocker = _customizationItemLevelUnlockers[i];
            if (!unlocker.IsUnlocked())
            {
                i++;
                continue;
            }
            UnlockItem(unlocker.ItemKey);
            if (unlocker.ApplyOnUnlock)
                ApplyItem(unlocker.ItemKey);
            _customizationItemLevelUnlockers.RemoveAt(i);
        }
    }
}
