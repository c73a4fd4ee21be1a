/*
 * Measures the bytes allocated on the current thread around a loop and demands exactly zero. The
 * counter covers this thread alone, and building the scene and finding objects come before the
 * first reading, so only the loop is measured.
 */
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;

namespace Inkbloom.Engine.Tests;

public sealed class FrameAllocationTests
{
    [Fact]
    public void A_steady_state_frame_of_500_widgets_and_50_components_allocates_nothing()
    {
        using var t = new TestRuntime();
        t.Runtime.Scenes.Build(b =>
        {
            var root = b.Object("Root");
            root.AddComponent<Canvas>();
            for (var i = 0; i < 500; i++)
            {
                // Lays the widgets out in rows of 40, 30 units apart: widget 41 lands at x = 30, y
                // = 30.
                var o = b.Object("W" + i, root, i % 40 * 30, i / 40 * 30, 28, 28);
                if (i % 2 == 0)
                {
                    o.AddComponent<Image>();
                }
                else
                {
                    o.AddComponent<Label>().Text = "字";
                }

                if (i % 10 == 0)
                {
                    o.AddComponent<Ticker>();
                }
            }
        });

        // Two seconds of frames let one-time work, such as Start and the first filling of buffers,
        // finish before measuring.
        t.Frames(120);
        _ = t.Runtime.Ui.DrawList;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            t.Runtime.Frame(1f / 60f);
            // Reading the draw list belongs to the measured frame, so building it may not allocate
            // either.
            _ = t.Runtime.Ui.DrawList;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Looking_through_an_objects_children_and_components_allocates_nothing()
    {
        using var t = new TestRuntime();
        Dialog? dialog = null;
        t.Runtime.Scenes.Build(b =>
        {
            var notice = b.Object("Notice", null, 0, 0, 400, 300);
            dialog = notice.AddComponent<Dialog>();
            for (var i = 0; i < 5; i++)
            {
                b.Object("Row" + i, notice, 0, i * 40, 400, 40).AddComponent<Label>();
            }
        });
        var o = dialog!.gameObject;

        // The renderer asks a dialog for its backdrop whenever it draws it; the walks are those of a frame.
        var found = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            found += dialog.HasBackdrop ? 1 : 0;
            foreach (var child in o.Children)
            {
                foreach (var component in child.Components)
                {
                    found += component is Label ? 1 : 0;
                }
            }
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 100 rounds over 5 labels make 500, so the backdrop must have answered false each time;
        // otherwise the sum would be higher. The count also proves that the walks really visited
        // the children.
        Assert.Equal(500, found);
    }

    private sealed class Ticker : Component
    {
        private int frames;

        protected override void Start() => StartCoroutine(Pulse());

        protected override void Update() => frames++;

        private System.Collections.IEnumerator Pulse()
        {
            while (true)
            {
                // Resumes on each frame, so the measured loop includes running 50 coroutines.
                yield return null;
            }
        }
    }
}
