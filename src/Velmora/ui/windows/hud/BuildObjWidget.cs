using System.Globalization;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;

namespace Velmora.UI.Stage;

/// <summary>
/// The widget of the level's custom objective: the events still to come, replaced by its done mark at 0. The HUD
/// lives as long as the hotel scene, so the widget reads the objective again whenever a level is prepared; read only
/// when it was created, a later level with a custom objective would show no counter.
/// </summary>
public sealed class BuildObjWidget : ObjWidget
{
    [Serialized] public string eventName = string.Empty;
    [Serialized] public GameObject? counter;
    [Serialized] public GameObject? done;

    private readonly Action<Level_Prepare> onPrepare;
    private readonly Action<Objective_OnCustomCountChange> onCountChange;

    // Counts of a level without the objective are not this widget's to show.
    private bool tracking;

    public BuildObjWidget()
    {
        onPrepare = _ => Configure();
        onCountChange = change => OnCustomCountChange(change.Count);
    }

    public void OnCustomCountChange(int count)
    {
        if (!tracking)
            return;
        if (count == 0)
        {
            Sound.Play(AudioEvent.ObjectiveCompleted);
            OnCustomEvent();
        }
        ShowCount(count);
    }

    /// <summary>Shows the objective done; a document's scene event may call it.</summary>
    public void OnCustomEvent()
    {
        done?.SetActive(true);
        counter?.SetActive(false);
    }

    protected override void Awake()
    {
        EventManager.Subscribe(this, onPrepare);
        EventManager.Subscribe(this, onCountChange);
        Configure();
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(onPrepare);
        EventManager.Unsubscribe(onCountChange);
    }

    private void Configure()
    {
        var custom = ObjectivesController.Instance?.CustomObjective;
        tracking = custom is { IsActive: true };
        if (custom is not { IsActive: true })
        {
            GameObject.SetActive(false);
            return;
        }
        foreach (var icon in GetComponentsInChildren<ObjectiveIcon>(includeInactive: true))
            icon.Type = custom.Type;
        eventName = custom.EventName;
        ShowCount(custom.Count);
        GameObject.SetActive(true);
        done?.SetActive(false);
        counter?.SetActive(true);
    }

    private void ShowCount(int count)
    {
        if (counter?.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            text.Value = count.ToString(CultureInfo.InvariantCulture);
    }
}
