using System.Runtime.CompilerServices;
using Inkbloom.Engine;
using Inkbloom.Engine.UI;

namespace Inkbloom.Figures.Frames;

/// <summary>
/// A mark of what a frame may rightly allocate for: a file written to the data folder (preferences,
/// the record of read text), a screen object made or destroyed (flying coins), a label given a new
/// text. A frame that moves none of these is steady, even while tweens move things on screen.
/// </summary>
public readonly record struct FrameChanges(DateTime NewestWrite, int Files, int Objects, long Texts)
{
    public static FrameChanges Mark(GameRuntime runtime, string dataPath)
    {
        var newest = DateTime.MinValue;
        var files = 0;
        foreach (var file in new DirectoryInfo(dataPath).EnumerateFiles("*", SearchOption.AllDirectories))
        {
            files++;
            if (file.LastWriteTimeUtc > newest)
            {
                newest = file.LastWriteTimeUtc;
            }
        }

        long texts = 0;
        var objects = runtime.Scenes.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].GetComponent<Label>() is { } label)
            {
                texts = (texts * 31) + RuntimeHelpers.GetHashCode(label.Text);
            }
        }

        return new FrameChanges(newest, files, objects.Count, texts);
    }
}
