using Inkbloom.Engine.UI;
using Inkbloom.Game.Screens;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Game.Scenes;

/// <summary>
/// The save/load screen's pager: a dropdown of the pages between its two arrows, which step it through
/// <see cref="Dropdowncontroller"/>. A page chosen from the list is shown; a page reached another way
/// (the wheel, a new slot) shows in the dropdown.
/// </summary>
public static class SlotPagerWiring
{
    public static void Build(SceneContext context) => context.Link(() => Link(context));

    private static void Link(SceneContext context)
    {
        var screen = context.Get<SaveLoadScreen>();
        var label = screen.pageLabel.gameObject;
        var bar = label.Parent ?? throw new InvalidOperationException("The save/load screen's page label has no parent.");
        var place = label.Rect;
        var o = context.Builder.Object("SaveLoadPageChoice", bar, place.LocalPosition.X, place.LocalPosition.Y, place.Size.X, place.Size.Y);
        var pages = o.AddComponent<Dropdown>();
        var arrows = o.AddComponent<Dropdowncontroller>();
        arrows.num = pages;
        label.SetActive(false);

        Arrow(bar, "SaveLoadPrevious").Bind(arrows.decrease);
        Arrow(bar, "SaveLoadNext").Bind(arrows.increaseValue);

        void Follow(int page)
        {
            if (pages.Options.Count != screen.PageCount)
            {
                pages.SetOptions(Enumerable.Range(1, screen.PageCount).Select(n => Widgets.Text(context.Builder, "saves.page", "page", n)));
            }

            pages.Value = page;
        }

        Follow(screen.Page);
        screen.PageShown += Follow;
        pages.ValueChanged += page =>
        {
            if (page != screen.Page)
            {
                screen.GoToPage(page);
            }
        };
    }

    private static Button Arrow(Engine.Core.GameObject bar, string name)
    {
        var button = bar.FindChild(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"The save/load screen has no button {name}.");
        button.RemoveAllListeners();
        return button;
    }
}
