using System.Globalization;
using Inkbloom.Engine.UI;

namespace Inkbloom.Game.Schedule;

/// <summary>
/// Writes "caption + number" into a label only when the number changed, so panels that refresh every
/// frame make no new string while nothing moves.
/// </summary>
public sealed class NumberText(string caption)
{
    private int last;
    private bool written;

    public void Show(Label label, int value)
    {
        if (written && value == last && label.Text.Length > 0)
        {
            return;
        }

        last = value;
        written = true;
        label.Text = caption + value.ToString(CultureInfo.InvariantCulture);
    }
}
