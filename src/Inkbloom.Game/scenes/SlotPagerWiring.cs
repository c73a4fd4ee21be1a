using Inkbloom.Engine.UI;
using Inkbloom.Game.Screens;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Game.Scenes;

/// <summary>
/// The save/load screen's pager: its file lays out a dropdown of the pages between its two arrows, which
/// step it through <see cref="Dropdowncontroller"/>. A page chosen from the list is shown; a page reached
/// another way (the wheel, a new slot) shows in the dropdown.
/// </summary>
public static class SlotPagerWiring
{
    public static void Build(SceneContext context)
    {
        var screen = context.Get<SaveLoadScreen>();
        var choice = screen.gameObject.FindChild("SaveLoadSheet")?.FindChild("SaveLoadPageChoice")
            ?? throw new InvalidOperationException("The save/load screen's file has no SaveLoadPageChoice.");

        // The file's arrows and dropdown name the controller; they are bound to it when the scene's links run.
        choice.AddComponent<Dropdowncontroller>();
        context.Link(() => Follow(context, screen, choice.GetComponent<Dropdown>()!));
    }

    private static void Follow(SceneContext context, SaveLoadScreen screen, Dropdown pages)
    {
        var sheet = pages.gameObject.Parent!;
        var previous = sheet.FindChild("SaveLoadPrevious")?.GetComponent<Button>()
            ?? throw new InvalidOperationException("The save/load screen's file has no SaveLoadPrevious button.");
        var next = sheet.FindChild("SaveLoadNext")?.GetComponent<Button>()
            ?? throw new InvalidOperationException("The save/load screen's file has no SaveLoadNext button.");
        void Show(int page)
        {
            if (pages.Options.Count != screen.PageCount)
            {
                pages.SetOptions(Enumerable.Range(1, screen.PageCount).Select(n => Widgets.Text(context.Builder, "saves.page", "page", n)));
            }

            pages.Value = page;
            PagerArrows.Show(context.Runtime, previous, next, page, screen.PageCount);
        }

        Show(screen.Page);
        screen.PageShown += Show;
        pages.ValueChanged += page =>
        {
            if (page != screen.Page)
            {
                screen.GoToPage(page);
            }
        };
    }
}
