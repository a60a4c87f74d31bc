using System.Collections;
using Floodwall.Platform;

namespace Floodwall.Flow;

/// <summary>
/// Types out the text its own label shows when it starts, one character at a time on game time,
/// then keeps it up five seconds and hides the panel that holds it.
/// </summary>
public sealed class AutoType2 : Behaviour
{
    /// <summary>Seconds after each character.</summary>
    public float letterPause = 0.2f;

    /// <summary>A typing sound; the typewriter plays none.</summary>
    public AudioClip? sound;

    private string message = "";

    private Text? txtStory;

    protected override void Start()
    {
        txtStory = GetComponent<Text>();
        message = txtStory!.Content;
        txtStory.Content = "";
        StartCoroutine(TypeText());
    }

    private IEnumerator TypeText()
    {
        // UTF-16 units: a character outside the basic plane arrives in two steps.
        foreach (char letter in message)
        {
            txtStory!.Content += letter;
            yield return null;
            yield return new WaitForSeconds(letterPause);
        }

        yield return new WaitForSeconds(5f);
        Transform.Parent!.GameObject.SetActive(false);
    }
}
