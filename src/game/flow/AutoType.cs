using System.Collections;
using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>A typewriter run from outside: <see cref="typeText"/> types a message into a label and leaves it there.</summary>
public sealed class AutoType : Behaviour
{
    /// <summary>Seconds after each character.</summary>
    public float letterPause = 0.2f;

    private string message = "";

    /// <summary>Empties <paramref name="txt"/> and types <paramref name="messg"/> into it on game time.</summary>
    public void typeText(Text txt, string messg)
    {
        message = messg;
        txt.Content = "";
        StartCoroutine(TypeText(txt));
    }

    private IEnumerator TypeText(Text txt)
    {
        foreach (char letter in message)
        {
            txt.Content += letter;
            yield return null;
            yield return new WaitForSeconds(letterPause);
        }
    }
}
