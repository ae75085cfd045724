/*
 * Stages of the cat's tutorial, saved as numbers, so values must stay.
 */
namespace Velmora.State.AdsCat;

public enum StepTutorialAdsCat
{
    None = 0,
    Wash = 1,
    Feed = 2,
    End = 3,
}
