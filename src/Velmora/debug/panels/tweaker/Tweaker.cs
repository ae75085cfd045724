namespace Velmora.Utils;

/// <summary>
/// The process-wide list of one-tap debug buttons the tweak panel shows: each a label with an action or a toggle.
/// Nothing in it is saved; the toggles start off with every process.
/// </summary>
public sealed class Tweaker
{
    public delegate void TweakerButtonHandler();

    private static Tweaker? self;

    private readonly List<TweakerButton> buttons = [];

    private Tweaker() => TryInit();

    public static Tweaker Instance => self ??= new Tweaker();

    public IReadOnlyList<TweakerButton> Buttons => buttons;

    public void TryInit() => buttons.Clear();

    public void SetupButtons()
    {
        foreach (var (label, handler, toggle) in TweakerCheats.All)
            SetupTweakerButton(label, handler, toggle);
    }

    public void SetupTweakerButton(string name, TweakerButtonHandler? handler, TweakerButtonHandler? toggle) =>
        buttons.Add(new TweakerButton(name, handler, toggle));

    public sealed class TweakerButton
    {
        private readonly TweakerButtonHandler? handler;
        private readonly TweakerButtonHandler? toggle_handler;

        public TweakerButton(string label, TweakerButtonHandler? handler, TweakerButtonHandler? toggleHandler)
        {
            Label = label;
            this.handler = handler;
            toggle_handler = toggleHandler;
        }

        public string Label { get; }

        public bool Toggle { get; private set; }

        /// <summary>A toggle's handler sees its new state, so it can read <see cref="Toggle"/>.</summary>
        public void Handle()
        {
            handler?.Invoke();
            if (toggle_handler == null)
                return;
            Toggle = !Toggle;
            toggle_handler();
        }
    }
}
