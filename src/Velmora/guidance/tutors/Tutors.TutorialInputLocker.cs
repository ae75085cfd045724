namespace Velmora.Game;

public static partial class Tutors
{
    /// <summary>Holds the tutor-screen lock and the camera's input from its making to its first disposal.</summary>
    public sealed class TutorialInputLocker : IDisposable
    {
        private bool _disposed;

        public TutorialInputLocker()
        {
            ScreenLock(true);
            LockCamera(this);
        }

        public void Dispose()
        {
            if (_disposed)
                return;
            _disposed = true;
            ScreenLock(false);
            UnlockCamera(this);
        }
    }
}
