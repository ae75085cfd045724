using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;

namespace Velmora.State.CharacterComments;

/// <summary>
/// Makes a character answer taps between levels: a tap on a silent one makes it speak, a tap while it speaks
/// silences it. The receiver is off while a level plays, so taps reach the stations.
/// </summary>
public sealed class ClickableCommentator : Behaviour, IPointerClickHandler
{
    private readonly Action<Level_Prepare> onLevelPrepare;
    private readonly Action<Level_End> onLevelEnd;

    [Serialized] public Character? character;
    [Serialized] public Behaviour? clickRaycastReceiver;

    public ClickableCommentator()
    {
        onLevelPrepare = _ => SetReceiver(false);
        onLevelEnd = _ => SetReceiver(true);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (character == null || CharacterCommentsController.Instance is not { } comments)
            return;
        if (!comments.TryHideComment(character))
            comments.ShowForcedComment(character);
    }

    protected override void OnEnable()
    {
        SetReceiver(LevelController.Instance is not { IsPlaying: true });
        EventManager.Subscribe(this, onLevelPrepare);
        EventManager.Subscribe(this, onLevelEnd);
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(onLevelPrepare);
        EventManager.Unsubscribe(onLevelEnd);
    }

    private void SetReceiver(bool on)
    {
        if (clickRaycastReceiver != null)
            clickRaycastReceiver.Enabled = on;
    }
}
