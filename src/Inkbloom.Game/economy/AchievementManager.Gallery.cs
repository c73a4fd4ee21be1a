using Inkbloom.Engine.UI;
using Inkbloom.Game.Screens;
using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Game.Economy;

/// <summary>The achievements: unlocked by the sheets, shown as a grid of pictures, and checked by the lint.</summary>
public sealed partial class AchievementManager
{
    /// <summary>A sheet unlocks the achievement named in cell Arg3.</summary>
    public void AddAchievementManager(ScenarioCommand command)
    {
        achievementNum++;
        var key = command.OptionalCell("Arg3", "Arg3");

        // The key is stored all the same; a name that is in no list would show nowhere, so the writer is told.
        if (ArgumentProblem(nameof(AddAchievementManager), key) is { } problem)
        {
            Runtime.Log.Error($"{command.Row.Position("Arg3")}: SendMessage: AchievementManager.AddAchievementManager: {problem}");
        }

        Runtime.Prefs.SetInt(key, achievementNum);
        Runtime.Prefs.SetInt(AchievementNumKey, achievementNum);
        Runtime.Analytics.MissionBegin(key);
        advEngine.MarkRollbackBoundary();
    }

    public void OnOpen() => UpdataAchievemen();

    public void OnClose() => HideAchievement();

    /// <summary>Builds the grid again (a second set of items after the first).</summary>
    public void Init() => SpawnPool();

    /// <summary>The name of the achievement whose picture has that name.</summary>
    public string? GetAchievementName(string spriteName) => WithPicture(spriteName)?.achievementName;

    public Engine.Services.Picture? GetSprite(string spriteName) => WithPicture(spriteName)?.sprite;

    /// <summary>Reveals the unlocked items of the grid and covers the others.</summary>
    public void UpdataAchievemen()
    {
        foreach (var item in allAchievement)
        {
            if (item.achievemenData is not null && Runtime.Prefs.HasKey(item.achievemenData.achievementName))
            {
                item.ShowImage();
            }
            else
            {
                item.HideImage();
            }
        }
    }

    public void HideAchievement()
    {
        foreach (var a in achievementDataGrounp.achievemenDataList)
        {
            a.isShow = false;
        }
    }

    /// <summary>A grid item was clicked: the detail view when unlocked, the condition view otherwise.</summary>
    public void ClickItem(CgGalleryItem item)
    {
        if (item.isShow)
        {
            showPanel?.Show(item.gameObject);
            return;
        }

        if (showCondition is not null && item.achievemenData is not null)
        {
            showCondition.Changetitle(item.achievemenData);
            showCondition.Show();
        }
    }

    /// <summary>A picture's name: the last part of its resource path.</summary>
    public static string SpriteName(Engine.Services.Picture picture) => Path.GetFileName(picture.ResourcePath);

    /// <summary>A row unlocking an achievement names one of the list.</summary>
    public string? ArgumentProblem(string method, string arg3)
    {
        if (method != nameof(AddAchievementManager))
        {
            return null;
        }

        foreach (var a in achievementDataGrounp.achievemenDataList)
        {
            if (a.achievementName == arg3)
            {
                return null;
            }
        }

        return $"no achievement is named '{arg3}'{NameSuggestion.DidYouMean(arg3, Names())}";
    }

    private void SpawnPool()
    {
        foreach (var data in achievementDataGrounp.achievemenDataList)
        {
            var copy = itemTemplate.Instantiate(show);
            var item = copy.GetComponent<CgGalleryItem>()
                ?? throw new InvalidOperationException("The achievement item template makes no CgGalleryItem.");
            copy.GetComponent<Button>()?.AddListener(() => ClickItem(item));
            item.achievemenData = data;
            allAchievement.Add(item);
            if (item.PictureImage is { } picture)
            {
                picture.Picture = data.sprite;
            }

            var name = copy.GetComponentInChildren<Label>();
            if (name is not null)
            {
                name.Text = data.achievementName;
            }
        }
    }

    /// <summary>The first achievement whose picture has that name.</summary>
    private AchievemenData? WithPicture(string spriteName)
    {
        foreach (var a in achievementDataGrounp.achievemenDataList)
        {
            if (a.sprite is not null && SpriteName(a.sprite) == spriteName)
            {
                return a;
            }
        }

        return null;
    }

    private IEnumerable<string> Names() => achievementDataGrounp.achievemenDataList.Select(a => a.achievementName);
}
