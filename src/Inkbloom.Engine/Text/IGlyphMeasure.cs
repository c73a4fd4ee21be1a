namespace Inkbloom.Engine.Text;

/// <summary>How wide a character is drawn at the current size.</summary>
public interface IGlyphMeasure
{
    float Advance(int codepoint);
}
