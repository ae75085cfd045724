using System.Text;

namespace Velmora.Engine.Raylib;

/// <summary>
/// Turns the code points the window reports as typed into engine character events. The window applies the
/// keyboard's layout and shift, so text fields get '@', '.', '-' and capitals the key codes alone cannot tell;
/// a value that is no character, or a control character, types nothing.
/// </summary>
public static class TypedCharacters
{
    public static void Enqueue(InputState state, int codePoint)
    {
        if (Rune.TryCreate(codePoint, out var character) && !Rune.IsControl(character))
            state.Enqueue(InputEvent.Typed(character));
    }
}
