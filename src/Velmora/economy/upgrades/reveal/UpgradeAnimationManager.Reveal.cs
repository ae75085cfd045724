/*
 * Runs the reveal as nested coroutines: the controller holds IsPlaying and repeats passes while
 * either flag of pending work is set, preparing first if a tier has changed. A pass moves the
 * camera, starts the reveals one after another, then waits for all of them. Only then are tiers
 * recorded and the event fired.
 */
using System.Collections;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Game.BoundedCam;
using Velmora.Events;
using Velmora.State;

namespace Velmora.Game;

public partial class UpgradeAnimationManager
{
    /// <summary>Runs a reveal pass unless one runs already, and ends when none runs.</summary>
    public IEnumerator PlayUpgradeAnimation()
    {
        if (!IsPlaying)
            StartRoutine(PassController());
        while (IsPlaying)
            yield return null;
    }

    /// <summary>Passes until nothing is left to show: a tier bought during a pass gets a pass of its own after it.</summary>
    private IEnumerator PassController()
    {
        IsPlaying = true;
        while (HasUnshownAnimations)
        {
            if (unpreparedUpgradeExists)
                Prepare();
            yield return PlayRoutine();
        }
        IsPlaying = false;
    }

    private IEnumerator PlayRoutine()
    {
        // Cleared at the start, even when nothing was prepared, or the controller's loop would not
        // end; a tier change during the waits sets it again and brings another pass.
        unshownUpgradeExists = false;
        if (bakers.Count == 0 && multiKeyUpgraders.Count == 0)
            yield break;
        if (BoundedCamera.Instance is { } camera)
            camera.AutoZoom(camera.HotelBoundsSampled, TimeZoom, true);
        yield return new WaitForSeconds(TimeZoom);
        while (!bakersReady)
            yield return null;
        Sound.Play(AudioEvent.UpgradeObjects);
        foreach (var provider in bakers)
        {
            provider.Play();
            yield return new WaitForSeconds(TimeOffset);
        }
        foreach (var pair in multiKeyUpgraders)
        {
            StartRoutine(pair.Play());
            yield return new WaitForSeconds(TimeOffset);
        }
        while (!bakers.TrueForAll(static b => b.HasFinished))
            yield return null;
        while (!multiKeyUpgraders.TrueForAll(static m => m.AllFinished))
            yield return null;
        RecordShown();
        EventManager.Fire(new UpgradeAnimShown(preparedUpgradesKeys.ToArray()));
    }

    private void RecordShown()
    {
        var levelUpgrades = LevelDataController.Instance?.CurrentLevelUpgrades;
        bool changed = false;
        // The |= does not short-circuit, so each provider is marked even once changed is true; a
        // missing record counts as unchanged, and pairs are not marked here.
        foreach (var provider in bakers)
            changed |= levelUpgrades?.GetUpgradeData(provider.UpgradeKey)?.MarkShown() == true;
        if (changed)
            GameState.Instance?.Save();
    }
}
