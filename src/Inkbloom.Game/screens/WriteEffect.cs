using System.Collections;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.Time;
using Inkbloom.Engine.UI;

namespace Inkbloom.Game.Screens;

/// <summary>
/// Typewriter text on a label: writes its text one character at a time, each after a delay, and when
/// done starts the next writer of its chain.
/// </summary>
public sealed class WriteEffect : Component
{
    /// <summary>The shortest delay before a character, in seconds.</summary>
    public const float MinimumDelay = 0.2f;

    /// <summary>Despite its name, the delay in seconds before each character.</summary>
    public float charsPerSecond = MinimumDelay;

    /// <summary>The text to write.</summary>
    public string words = "";

    public bool isActive;

    public float timer;

    /// <summary>The label of this writer's own object.</summary>
    public Label? myText;

    public int currentPos;

    /// <summary>The writer to start when this one is done; null for the last of a chain.</summary>
    public WriteEffect? next;

    /// <summary>Prepares the writer: empties its label and keeps the text and the next writer.</summary>
    public void Init(string showContent, WriteEffect? writeEffect)
    {
        timer = 0f;
        isActive = true;
        if (charsPerSecond < MinimumDelay)
        {
            charsPerSecond = MinimumDelay;
        }

        words = showContent ?? "";
        myText = GetComponent<Label>();
        if (myText is not null)
        {
            myText.Text = "";

            // The line is laid out whole from the start, so its characters appear where they stay.
            myText.TypedText = words;
        }

        next = writeEffect;
    }

    /// <summary>Starts writing, as a timed sequence of this writer's object.</summary>
    public void Write() => StartCoroutine(Writing());

    private IEnumerator Writing()
    {
        var position = 0;
        while (position < words.Length)
        {
            yield return new WaitForSeconds(charsPerSecond);
            if (myText is not null)
            {
                myText.Text += words[position];
            }

            position++;
        }

        if (next is not null)
        {
            next.Write();
        }
        else
        {
            Runtime.Log.Log("Over");
        }
    }
}
