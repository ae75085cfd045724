using System.Diagnostics.CodeAnalysis;
using Velmora.Game;

namespace Velmora.UI;

/// <summary>Runs a scripted tutorial while its condition holds; without a condition, whenever asked.</summary>
public sealed class ShowTutor : IActivityGenerator
{
    private readonly string _tutorialId;
    private readonly Func<bool>? _validateFunc;
    private readonly FocusActivity activity;

    public ShowTutor(string tutorialId, Func<bool>? validateFunc)
    {
        _tutorialId = tutorialId;
        _validateFunc = validateFunc;
        activity = () => Tutors.TryExecute(_tutorialId);
    }

    public bool TryGetActivity([NotNullWhen(true)] out FocusActivity? activity)
    {
        activity = _validateFunc == null || _validateFunc() ? this.activity : null;
        return activity != null;
    }
}
