using System.Text;

namespace Velmora.Engine.BehaviourTrees;

/// <summary>Turns a class name into the words an editor shows for it: "TokenFlipWaitEvent" gives "Token Flip Wait Event".</summary>
public static class TaskNames
{
    public static string InWords(string typeName)
    {
        int tick = typeName.IndexOf('`');
        string name = tick >= 0 ? typeName[..tick] : typeName;
        var words = new StringBuilder(name.Length + 8);
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (i > 0 && StartsWord(name, i))
                words.Append(' ');
            words.Append(c);
        }
        return words.ToString();
    }

    // A capital after a small letter or a digit starts a word, as does the last capital of a run before a small
    // letter ("UIButton" is "UI Button"); a run of digits after a letter is a word of its own.
    private static bool StartsWord(string name, int i)
    {
        char c = name[i], before = name[i - 1];
        if (char.IsUpper(c))
            return char.IsLower(before) || char.IsDigit(before)
                || (char.IsUpper(before) && i + 1 < name.Length && char.IsLower(name[i + 1]));
        return char.IsDigit(c) && char.IsLetter(before);
    }
}
