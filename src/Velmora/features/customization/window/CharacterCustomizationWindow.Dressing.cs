/*
 * Carries clothing choices from the preview copy to the live character. A selection dresses the
 * snapshot, plays an effect, and when that ends copies only unlocked items to the live character.
 * Closing runs the same steps for the current character and then applies every visited snapshot
 * before the window really hides. Costumes and closing change the snapshot partway through the
 * effect, by way of OnceAt, while a single item goes on before its effect starts.
 */
using Customization.Manager;
using game;
using Velmora.Audio;
using Velmora.Engine;

namespace UserInterface.Scripts.CharacterCustomizationWindowScripts;

public sealed partial class CharacterCustomizationWindow
{
    /// <summary>
    /// True while the closing effect runs, so a second Hide in that time is ignored.
    /// </summary>
    private bool _closing;

    /// <summary>Takes locked try-ons off the preview with their slots' effect, then gives every visited character what it may wear.</summary>
    public override void Hide()
    {
        if (_closing)
            return;
        // Setup clears this flag when the window is set up.
        if (LastViewedState is { } last)
            last.IsReadOnly = true;
        // With no snapshot or no live character there is nothing to dress, so the window hides
        // without an effect.
        if (CurrentCharacterSnapshot is not { } snapshot || Manager?.GetCharacter(snapshot.CharacterKey) is not { } live)
        {
            base.Hide();
            return;
        }
        _closing = true;
        var targets = WearableTargets(snapshot, live);
        var dressing = new OnceAt(_clothingApplyEventTime, () => Dress(snapshot, targets));
        TryPlayChangeCostumeVfx(snapshot, targets, dressing.Report, () =>
        {
            // Makes sure the outfit is on even if no progress report reached the moment.
            dressing.Finish();
            // The snapshots already hold each selected item, so this also covers a selection whose
            // own effect has not ended.
            foreach (var visited in _characterSnapshots.Values)
                ApplyClothingFromSnapshot(visited, true);
            _closing = false;
            base.Hide();
        });
    }

    private void SelectClothing(CharacterClothingItem? item)
    {
        if (item == null || CurrentCharacterSnapshot is not { } snapshot)
            return;
        // Locked items go on the snapshot too; ownership is checked only when the outfit is copied
        // to the live character.
        snapshot.SetClothingItem(item, false);
        Manager?.SetItemViewed(item.ItemKey);
        Sound.Play(AudioEvent.WardrobeWndChangeLook);
        // The callback holds this snapshot, so the change still goes to the right character if
        // another is selected meanwhile.
        _costumeChangeEffectController.Play(item.CustomizationGroup, null, null, () =>
        {
            ApplyClothingFromSnapshot(snapshot, true);
            CountAppliedChange();
        });
    }

    private void SelectCostume(CharacterCostumeItem? costume)
    {
        if (costume == null || CurrentCharacterSnapshot is not { } snapshot)
            return;
        Sound.Play(AudioEvent.WardrobeWndChangeLook);
        var dressing = new OnceAt(_clothingApplyEventTime, () => snapshot.SetCostumeItem(costume, false));
        TryPlayChangeCostumeVfx(snapshot, costume.Pieces.ToList(), dressing.Report, () =>
        {
            dressing.Finish();
            foreach (var piece in costume.Pieces)
                Manager?.SetItemViewed(piece.ItemKey);
            Manager?.SetItemViewed(costume.CostumeKey);
            ApplyClothingFromSnapshot(snapshot, true);
            CountAppliedChange();
        });
    }

    /// <summary>One effect for a whole new outfit, else one per changed slot; done once every slot is.</summary>
    private void TryPlayChangeCostumeVfx(CustomizableCharacter? character, IReadOnlyList<CharacterClothingItem> targets, Action<float> onUpdate, Action onDone)
    {
        onUpdate(0f);
        if (character == null)
        {
            onDone();
            return;
        }
        var slots = CustomizableCharacter.Groups;
        // Must be worked out before the outfit changes, since a target already worn counts as
        // unchanged. The report of 0 above is below the default moment of 0.25, so it does not
        // dress the character early.
        var changing = targets.Where(item => !character.IsClothingWearing(item)).Select(item => item.CustomizationGroup).ToHashSet();
        if (changing.Count == slots.Count)
        {
            _costumeChangeEffectController.PlayAllClothing(EnumCustomizationGroup.Torso, null, onUpdate, onDone);
            return;
        }
        // Counts unchanged slots as well, so the end is reached even when nothing changes. With
        // four slots and one changing, three finish at once and the last one waits for its effect.
        int finished = 0;
        void SlotDone()
        {
            if (++finished < slots.Count)
                return;
            onUpdate(1f);
            onDone();
        }
        foreach (var slot in slots)
        {
            if (changing.Contains(slot))
                _costumeChangeEffectController.Play(slot, null, onUpdate, SlotDone);
            else
                SlotDone();
        }
    }

    /// <summary>Only what the player owns leaves the window; a slot tried on with a locked item keeps the live one.</summary>
    private void ApplyClothingFromSnapshot(CustomizableCharacter snapshot, bool sendStatistics)
    {
        if (Manager?.GetCharacter(snapshot.CharacterKey) is not { } live)
            return;
        // The outfit is put together on a clone, so the live character is touched only by the
        // single call below.
        var wearable = live.Clone();
        Dress(wearable, WearableTargets(snapshot, live));
        // All four slots at once, so the player's outfit is reported once and as it ends up.
        live.ApplyOutfit(wearable, sendStatistics);
    }

    private List<CharacterClothingItem> WearableTargets(CustomizableCharacter snapshot, CustomizableCharacter live)
    {
        var targets = new List<CharacterClothingItem>(CustomizableCharacter.Groups.Count);
        foreach (var slot in CustomizableCharacter.Groups)
        {
            // A locked hat tried on with owned shoes yields the live hat and the new shoes. A slot
            // empty on both sides adds no target, so the list can be shorter than the slots.
            var tried = snapshot.GetClothingItem(slot);
            var target = tried != null && Manager?.IsUnlockedItem(tried.ItemKey) == true ? tried : live.GetClothingItem(slot);
            if (target != null)
                targets.Add(target);
        }
        return targets;
    }

    private static void Dress(CustomizableCharacter character, IEnumerable<CharacterClothingItem> items)
    {
        foreach (var item in items)
            character.SetClothingItem(item, false);
    }

    /// <summary>Runs its action at the first progress report that reaches the moment, or at the finish when none did.</summary>
    private sealed class OnceAt(float moment, Action action)
    {
        private bool _done;

        public void Report(float progress)
        {
            if (progress >= moment)
                Finish();
        }

        public void Finish()
        {
            if (_done)
                return;
            // Set before the action runs, so a nested or later report cannot run it twice. With a
            // moment of 0.25, reports of 0, 0.2, 0.3 and 0.6 run it at 0.3.
            _done = true;
            action();
        }
    }
}
