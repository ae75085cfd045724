using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.Conversations;

/// <summary>One choice of a response menu: shows the response's text and, when tapped, picks it.</summary>
public sealed class ResponseButton : Behaviour
{
    [Serialized] private Text? _label = null;

    public Response? Response { get; private set; }

    public void SetResponse(Response response)
    {
        Response = response;
        if (_label != null)
            _label.Value = response.FormattedText;
    }

    protected override void Awake() => GameObject.GetComponent<Button>()?.OnClick.AddListener(Pick);

    private void Pick()
    {
        if (Response != null)
            GameObject.GetComponentInParent<StandardDialogueUI>(includeInactive: true)?.OnClick(Response);
    }
}
