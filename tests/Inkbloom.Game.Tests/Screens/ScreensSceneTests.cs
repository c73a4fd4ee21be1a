/*
 * Boots the real game content on a headless host and checks that the album pictures, hints and
 * poem load. Errors are collected right after the boot, and the scene's objects are inspected
 * after one frame.
 */
using Inkbloom.Engine.UI;
using Inkbloom.Game.Screens;
using Inkbloom.Hosting;

namespace Inkbloom.Game.Tests.Screens;

public sealed class ScreensSceneTests
{
    [Fact]
    public void The_game_s_scene_loads_the_hints_the_album_pictures_and_the_poem_without_errors()
    {
        try
        {
            using var host = new HeadlessHost(TestFolders.Content, new HeadlessOptions { Settings = new Dictionary<string, string> { ["NativeAds"] = "none" } });
            var runtime = host.Runtime;
            GameBoot.Start(runtime);
            var errors = runtime.Log.RecentLines.Where(l => l.StartsWith("Error: ", StringComparison.Ordinal)).ToList();
            host.Frame();

            var photo = runtime.Scenes.FindObjectOfType<Photo>()!;
            var pictures = new List<Image>();
            photo.EndPhoto.GetComponentsInChildren(pictures);
            // The same list goes into both calls, and the total of 18 + 8 relies on the second
            // call adding to it.
            photo.MemoryPhoto.GetComponentsInChildren(pictures);
            var shown = pictures.Where(p => p.Picture is not null).ToList();
            Assert.Equal(18 + 8, shown.Count);
            Assert.All(shown, p => Assert.True(p.Picture!.Width > 0));
            // Only errors that name these resources fail the test; others in the log are ignored.
            Assert.DoesNotContain(errors, e => e.Contains("Texture/Photo", StringComparison.Ordinal) || e.Contains(TipGrounpLoader.ResourcePath, StringComparison.Ordinal) || e.Contains(AlbumContent.ResourcePath, StringComparison.Ordinal));

            var tip = runtime.Scenes.FindObjectOfType<ShowTip>(includeHidden: true)!;
            Assert.Equal(["TipXi", "TipWei", "TipXu", "TipYu"], new[] { tip.xi, tip.wei, tip.xu, tip.yu }.Select(g => g.name));
        }
        finally
        {
            // Runs even when an assertion fails, and after the host is disposed, so static state
            // does not leak into later tests.
            StaticState.Reset();
        }
    }
}
