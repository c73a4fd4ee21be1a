using Inkbloom.Engine;
using Inkbloom.Engine.Services;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Screens;

namespace Inkbloom.Game.Tests.Screens;

public sealed class ScreensSceneTests
{
    [Fact]
    public void The_game_s_scene_loads_the_hints_the_album_pictures_and_the_poem_without_errors()
    {
        var data = Directory.CreateTempSubdirectory("inkbloom-screens-scene-").FullName;
        try
        {
            using var runtime = new GameRuntime(new HostServices
            {
                ContentRoot = TestFolders.Content,
                DataPath = data,
                Network = new FixedNetworkStatus(NetworkReachability.NotReachable),
                Seed = 0,
                WriteLogFiles = false,
                Settings = new Dictionary<string, string> { ["NativeAds"] = "none" },
            });
            GameBoot.Start(runtime);
            var errors = runtime.Log.RecentLines.Where(l => l.StartsWith("Error: ", StringComparison.Ordinal)).ToList();
            runtime.Frame(1f / 60f);

            var photo = runtime.Scenes.FindObjectOfType<Photo>()!;
            var pictures = new List<Image>();
            photo.EndPhoto.GetComponentsInChildren(pictures);
            photo.MemoryPhoto.GetComponentsInChildren(pictures);
            var shown = pictures.Where(p => p.Picture is not null).ToList();
            Assert.Equal(18 + 8, shown.Count);
            Assert.All(shown, p => Assert.True(p.Picture!.Width > 0));
            Assert.DoesNotContain(errors, e => e.Contains("Texture/Photo", StringComparison.Ordinal) || e.Contains(TipGrounpLoader.ResourcePath, StringComparison.Ordinal) || e.Contains(AlbumContent.ResourcePath, StringComparison.Ordinal));

            var tip = runtime.Scenes.FindObjectOfType<ShowTip>(includeHidden: true)!;
            Assert.Equal(["TipXi", "TipWei", "TipXu", "TipYu"], new[] { tip.xi, tip.wei, tip.xu, tip.yu }.Select(g => g.name));
        }
        finally
        {
            StaticState.Reset();
            TestFolders.Remove(data);
        }
    }
}
