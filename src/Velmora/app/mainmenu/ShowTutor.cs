using System.Collections;
using Velmora.Game;

namespace Velmora.UI;

/// <summary>Runs a scripted tutorial while its condition holds; without a condition, whenever asked.</summary>
public sealed class ShowTutor(string tutorialId, Func<bool>? validateFunc) : ConditionalActivityGenerator
{
    private readonly string _tutorialId = tutorialId;
    private readonly Func<bool>? _validateFunc = validateFunc;

    protected override bool IsDue() => _validateFunc == null || _validateFunc();

    protected override IEnumerator Activity() => Tutors.TryExecute(_tutorialId);
}
