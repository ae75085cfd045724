using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Utils;

/// <summary>The tweak panel: one button per registered tweak, listed the first time the panel is shown.</summary>
public sealed class TweakerScreen : Behaviour
{
    [Serialized] public GameObject? tpl;

    protected override void Start()
    {
        var tweaker = Tweaker.Instance;
        tweaker.TryInit();
        if (tpl == null)
            return;
        // The count is read again each step: a handler may register more buttons while the list is built.
        for (int i = 0; i < tweaker.Buttons.Count; i++)
        {
            var button = tweaker.Buttons[i];
            var copy = TemplateCopies.AddButton(tpl, button.Label, button.Handle);
            copy.GetComponent<TweakerScreen_Button>()?.Init(i);
        }
    }
}
