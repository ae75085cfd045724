using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Platform;

namespace Velmora;

public static partial class FatalErrorUI
{
    /// <summary>The system pop-ups of the engine's dialog service, with buttons that may bring their pop-up back.</summary>
    public static class NativePopups
    {
        /// <summary>A button's text and action; one that does not close its dialog brings it back after the action.</summary>
        public readonly record struct Btn(string text, Action? action, bool closes_dialog)
        {
            public void Press() => action?.Invoke();

            /// <summary>This button with the re-show of its pop-up after its own action, unless it closes the pop-up.</summary>
            internal Btn TryInsist(Action show) => closes_dialog ? this : this with { action = action + (() => RepeatAsync(show)) };
        }

        public static void ShowMessage(string title, string message, Btn ok, Action? OnDismiss)
        {
            Btn button = default;
            void Show() => NativePopup.ShowMessage(title, message, ok.text, button.Press, OnDismiss ?? NoDismissal);
            button = ok.TryInsist(Show);
            Show();
        }

        public static void ShowChoice(string title, string message, Btn yes, Btn no, Action? OnDismiss)
        {
            Btn first = default;
            Btn second = default;
            void Show()
            {
                Log.Info("[NativePopups] Show the native dialog: " + title);
                NativePopup.ShowChoice(title, message, yes.text, no.text, answer =>
                {
                    Log.Info("[NativePopups] The native dialog answered " + answer);
                    switch (answer)
                    {
                        case DialogAnswer.First:
                            first.Press();
                            break;
                        case DialogAnswer.Second:
                            second.Press();
                            break;
                        case DialogAnswer.Dismissed:
                            OnDismiss?.Invoke();
                            break;
                    }
                });
            }
            first = yes.TryInsist(Show);
            second = no.TryInsist(Show);
            Show();
        }

        /// <summary>A dismissal that does nothing, rather than pressing the button as a lone button's dialog would.</summary>
        private static void NoDismissal()
        {
        }

        /// <summary>Counted on the frame loop in real time, as the crash handler has stopped the game's time.</summary>
        private static void RepeatAsync(Action show) => FrameTask.Start(async () =>
        {
            await FrameTask.DelayRealtime(WaitForSupportView);
            show();
        }, nameof(NativePopups));
    }
}
