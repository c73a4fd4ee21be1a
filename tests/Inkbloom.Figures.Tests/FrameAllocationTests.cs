using Inkbloom.Figures.Frames;

namespace Inkbloom.Figures.Tests;

/// <summary>
/// The headless part of the frames figure: a steady frame (one that writes no file, makes or destroys
/// no object and gives no label a new text) allocates nothing on the managed heap, on each screen.
/// </summary>
[Trait("Category", "Figure")]
[Collection(AloneCollection.Name)]
public sealed class FrameAllocationTests
{
    [Fact]
    public void Steady_frames_of_every_main_screen_allocate_nothing()
    {
        var samples = HeadlessFrames.Measure();

        Assert.Equal(ScreenTour.Names, samples.Select(s => s.Screen));
        Assert.All(samples, s => Assert.True(s.SteadyBytes == 0, FramesFigure.Line("headless", s)));

        // Most of each screen's frames are steady: the measure does not pass by calling every frame a change.
        Assert.All(samples, s => Assert.True(s.SteadyFrames > s.Frames * 9 / 10, FramesFigure.Line("headless", s)));
    }
}
