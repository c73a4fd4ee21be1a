/*
 * Measures one update of a headless runtime once its start-up work is past. Setup roots the host
 * in a temporary folder, builds the scene and runs it in; each benchmark call then advances that
 * same host by one more frame, and Cleanup releases host and folder. State carries over between
 * calls, so the scene must not grow or finish.
 */
using BenchmarkDotNet.Attributes;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Hosting;

namespace Inkbloom.Benchmarks;

/// <summary>
/// One steady-state frame of a scene of 500 widgets and 50 components with a running sequence each:
/// the time of the engine's update and the bytes it allocates (0 expected).
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost host = null!;
    private string root = "";

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("inkbloom-bench-").FullName;
        host = new HeadlessHost(root);
        host.Runtime.Scenes.Build(b =>
        {
            var canvas = b.Object("Root");
            canvas.AddComponent<Canvas>();
            for (var i = 0; i < 500; i++)
            {
                // Forty widgets a row in steps of 30: widget 499 lands at x = 19 * 30 = 570, y =
                // 12 * 30 = 360.
                var o = b.Object("W" + i, canvas, i % 40 * 30, i / 40 * 30, 28, 28);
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
                    o.AddComponent<Pulse>();
                }
            }
        });

        // Two seconds of game time keep the components' starts out of the measured frames.
        for (var i = 0; i < 120; i++)
        {
            host.Runtime.Frame(1f / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Benchmark]
    public int Frame()
    {
        host.Runtime.Frame(1f / 60f);
        return host.Runtime.Ui.DrawList.Count;
    }

    private sealed class Pulse : Component
    {
        private int frames;

        protected override void Start() => StartCoroutine(Beat());

        protected override void Update() => frames++;

        private System.Collections.IEnumerator Beat()
        {
            // Endless, so the sequence is still running in every measured frame.
            while (true)
            {
                yield return null;
            }
        }
    }
}
