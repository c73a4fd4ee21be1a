using System.Numerics;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;

namespace Inkbloom.Game.Screens;

/// <summary>
/// The poem screen: loads the text resource "shi", makes one typewriter line per line of it under
/// <see cref="startPos"/>, and writes the lines one after the other.
/// </summary>
public sealed class Test1 : Component
{
    /// <summary>The resource path of the poem.</summary>
    public const string PoemResource = "shi";

    /// <summary>The template of one line: a label with a <see cref="Screens.WriteEffect"/>.</summary>
    public GameObject text = null!;

    /// <summary>The parent of the line objects.</summary>
    public GameObject startPos = null!;

    /// <summary>The writers of the lines, in line order.</summary>
    public List<WriteEffect> WriteEffect = [];

    /// <summary>Builds and chains one writer per line of the poem.</summary>
    public void Init()
    {
        var poem = Runtime.Resources.LoadText(PoemResource) ?? "";

        // Every line feed ends a line; a final one leaves a last, empty line. A carriage return stays.
        var lines = poem.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            WriteEffect.Add(CopyLine(i));
        }

        for (var i = 0; i < WriteEffect.Count; i++)
        {
            WriteEffect[i].Init(lines[i], i + 1 < WriteEffect.Count ? WriteEffect[i + 1] : null);
        }
    }

    /// <summary>Starts the first writer; each one starts the next when it is done.</summary>
    public void StartWrite()
    {
        if (WriteEffect.Count > 0)
        {
            WriteEffect[0].Write();
        }
    }

    protected override void Start()
    {
        Init();
        StartWrite();
    }

    /// <summary>A copy of the line template under <see cref="startPos"/>, placed below the lines before it.</summary>
    private WriteEffect CopyLine(int index)
    {
        var line = Runtime.Scenes.Create(text.Name, startPos);
        var size = text.Rect.Size;
        line.Rect.LocalPosition = text.Rect.LocalPosition + new Vector2(0f, index * size.Y);
        line.Rect.Size = size;
        line.Rect.Scale = text.Rect.Scale;
        var label = line.AddComponent<Label>();
        if (text.GetComponent<Label>() is { } template)
        {
            label.Style = template.Style;
            label.Color = template.Color;
            label.FontSize = template.FontSize;
            label.Alignment = template.Alignment;
            label.Wrap = template.Wrap;
            label.ShrinkToFit = template.ShrinkToFit;
        }

        var writer = line.AddComponent<WriteEffect>();
        if (text.GetComponent<WriteEffect>() is { } templateWriter)
        {
            writer.charsPerSecond = templateWriter.charsPerSecond;
        }

        return writer;
    }
}
