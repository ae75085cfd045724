/*
 * Starts routines and stops them through the handle that starting returned.
 */
using System.Collections;
using Velmora.Engine;

public interface ICoroutineRunner
{
    Routine StartCoroutine(IEnumerator routine);

    void StopCoroutine(Routine routine);
}
