/*
 * Start subscribes to the two settings events and then applies the controller's current switches;
 * after that each event carries the new state to the mixer parameters. The injected controller is
 * read only in Start, so it has to arrive before then for the initial levels to be set.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Audio;
using Velmora.Engine.Injection;
using Velmora.Events;
using Velmora.State;

namespace Velmora.Audio;

/// <summary>
/// Puts the player's music and sound switches on the mixer groups: a switch selects full volume or silence, and the
/// ambience follows the sound switch.
/// </summary>
public sealed class AudioSettings : Behaviour
{
    /// <summary>
    /// Zero is the loud end of this scale: off sends -80, on sends 0.
    /// </summary>
    private const float _muteVolumeValue = -80.0f;
    private const float _fullVolumeValueMusic = 0.0f;
    private const float _fullVolumeValue = 0.0f;

    [Serialized]
    public AudioMixerGroup? MusicMixerGroup;

    [Serialized]
    public AudioMixerGroup? SoundMixerGroup;

    [Serialized]
    public AudioMixerGroup? AmbienceMixerGroup;

    [Serialized]
    public string MusicVolumeParameter = string.Empty;

    [Serialized]
    public string SoundVolumeParameter = string.Empty;

    [Serialized]
    public string AmbienceVolumeParameter = string.Empty;

    /// <summary>
    /// Kept in fields because OnDestroy must hand Unsubscribe the same delegates that Start
    /// subscribed.
    /// </summary>
    private readonly Action<Settings_MusicChange> onMusicChange;
    private readonly Action<Settings_SoundChange> onSoundChange;
    private SettingsController? settingsController;

    public AudioSettings()
    {
        onMusicChange = change => UpdateMusic(change.Enabled);
        onSoundChange = change => UpdateSound(change.Enabled);
    }

    [Inject]
    public void Init(SettingsController controller) => settingsController = controller;

    /// <summary>
    /// Without a music group the call does nothing.
    /// </summary>
    public void UpdateMusic(bool on) => MusicMixerGroup?.AudioMixer.SetFloat(MusicVolumeParameter, on ? _fullVolumeValueMusic : _muteVolumeValue);

    /// <summary>
    /// One value goes to both groups, and a missing group does not stop the other from being set.
    /// </summary>
    public void UpdateSound(bool on)
    {
        float volume = on ? _fullVolumeValue : _muteVolumeValue;
        SoundMixerGroup?.AudioMixer.SetFloat(SoundVolumeParameter, volume);
        AmbienceMixerGroup?.AudioMixer.SetFloat(AmbienceVolumeParameter, volume);
    }

    /// <summary>Silences every source that plays in the loaded scenes.</summary>
    public void StopAllCurrentSound()
    {
        // Stops what plays at this moment; the mixer levels stay, so sounds started later are
        // heard as the switches allow.
        foreach (var source in FindObjectsOfType<AudioSource>())
            if (source.IsPlaying)
                source.Stop();
    }

    protected override void Start()
    {
        // Subscribing comes before the null check, so later changes still apply when no controller
        // was injected.
        EventManager.Subscribe(this, onMusicChange);
        EventManager.Subscribe(this, onSoundChange);
        if (settingsController == null)
            return;
        UpdateMusic(settingsController.MusicOn);
        UpdateSound(settingsController.SoundsOn);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(onMusicChange);
        EventManager.Unsubscribe(onSoundChange);
    }
}
