using System.Globalization;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Scenario.Screens;

/// <summary>
/// Builds the save/load screen: its sheet, heading, pager and close button from ui/saves.tsv, and a
/// grid of three by two slot cards (thumbnail at the left, name, date and month at the right, the
/// message below), one a slot, made here as the slots grow.
/// </summary>
internal static class SaveLoadScreenBuilder
{
    private const float CardWidth = 360f;
    private const float CardHeight = 216f;

    public static float EntryX(int k) => 40f + ((k % 3) * (CardWidth + 20f));

    // The two rows sit between the heading and the video button at the sheet's foot, clear of both.
    public static float EntryY(int k) => 88f + ((k / 3) * (CardHeight + 12f));

    public static SaveLoadScreen Build(SceneBuilder b, GameObject canvas, ScenarioScreens screens)
    {
        var root = ScreenParts.Root(b, "SaveLoadScreen", canvas);
        var screen = root.AddComponent<SaveLoadScreen>();
        screen.screens = screens;
        new ScreenLoader(b).Load("saves", root, [screen]);
        return screen;
    }

    /// <summary>Adds the card of the next entry of the list (while the game runs when the slot count grows).</summary>
    public static void AddEntry(SaveLoadScreen screen) => screen.Runtime.Scenes.Build(b => AddEntry(b, screen));

    private static void AddEntry(SceneBuilder b, SaveLoadScreen screen)
    {
        var entry = screen.views.Count;
        var n = entry.ToString("00", CultureInfo.InvariantCulture);
        var card = ScreenParts.Button(b, "SlotEntry" + n, screen.entryArea, EntryX(0), EntryY(0), CardWidth, CardHeight, "", 20, "card");
        card.Bind(screen.TapEntry, entry);
        var o = card.gameObject;
        o.AddComponent<Image>().Style = "card";
        var thumbnail = b.Object("SlotThumbnail" + n, o, 12, 12, 192, 108).AddComponent<Image>();
        thumbnail.Color = new Color32(226, 214, 192);
        thumbnail.PreserveAspect = true;
        thumbnail.RaycastTarget = false;

        Label Text(string name, float y, float h, int size, float x = 216f, float w = 132f)
        {
            var label = ScreenParts.Label(b, name + n, o, x, y, w, h, "", size);
            label.Wrap = false;
            label.ShrinkToFit = true;
            return label;
        }

        var view = new SlotEntryView
        {
            Button = card,
            Thumbnail = thumbnail,
            Name = Text("SlotName", 14, 32, 24),
            Date = Text("SlotDate", 54, 26, 18),
            YearMonth = Text("SlotYearMonth", 88, 30, 22),
            Excerpt = Text("SlotExcerpt", 130, 48, 18, 12f, 336f),
            Delete = ScreenParts.Button(b, "SlotDelete" + n, o, 276, 180, 72, 28, StringTable.Lookup(b.Runtime, "scenario.saves.delete"), 16, "tab"),
        };
        view.Excerpt.Wrap = true;
        view.Delete.Bind(screen.DeleteSlot, entry);
        view.Delete.gameObject.SetActive(false);
        card.gameObject.SetActive(false);
        screen.views.Add(view);
        screen.slot.Add(card);
    }
}
