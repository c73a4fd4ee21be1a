using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Scenario;

namespace Inkbloom.Game.Screens;

/// <summary>
/// Which album pictures the player has earned: a picture is earned once the story reaches its label
/// (an ending's picture at that ending), remembered in the preference store across runs and slots.
/// Locked entries show a plain cover and no title; earned ones show their picture and open it large.
/// </summary>
public sealed class AlbumRecord : Component
{
    /// <summary>The preference key of an earned picture: this, then its label.</summary>
    public const string KeyPrefix = "Album";

    public ScenarioEngine advEngine = null!;

    /// <summary>The large view of an earned picture.</summary>
    public GameObject view = null!;
    public Image viewImage = null!;
    public Label viewTitle = null!;

    private readonly List<Entry> entries = [];
    private readonly HashSet<string> labels = new(StringComparer.Ordinal);
    private string lastLabel = "";

    private static readonly Color32 Cover = new(92, 80, 68, 255);

    /// <summary>Adds an entry of an album page: its picture, its title label and the button over it.</summary>
    public void Add(AlbumPicture picture, Image image, Label title, Button button)
    {
        var entry = new Entry(picture, image, title, image.Picture);
        entries.Add(entry);
        labels.Add(picture.EarnedAt);
        button.AddListener(() => Open(entry));
    }

    public bool IsEarned(AlbumPicture picture) => Runtime.Prefs.HasKey(KeyPrefix + picture.EarnedAt);

    /// <summary>Shows every entry as earned or locked (done when an album opens).</summary>
    public void Refresh()
    {
        foreach (var e in entries)
        {
            var earned = IsEarned(e.Picture);
            e.Image.Picture = earned ? e.Shown : null;
            e.Image.Color = earned ? Color32.White : Cover;
            e.Title.Text = earned ? e.Picture.Title : "未解锁";
        }
    }

    protected override void Update()
    {
        var label = advEngine.LastRequestedLabel;
        if (ReferenceEquals(label, lastLabel))
        {
            return;
        }

        lastLabel = label;
        if (labels.Contains(label) && !Runtime.Prefs.HasKey(KeyPrefix + label))
        {
            Runtime.Prefs.SetInt(KeyPrefix + label, 1);
        }
    }

    private void Open(Entry entry)
    {
        if (!IsEarned(entry.Picture))
        {
            Runtime.Scenes.FindObjectOfType<Scenario.Screens.ScenarioScreens>(includeHidden: true)?.ShowNotice("尚未解锁：在故事里走到这一幕后可见。");
            return;
        }

        viewImage.Picture = entry.Shown;
        viewTitle.Text = entry.Picture.Title;
        view.SetActive(true);
    }

    private sealed record Entry(AlbumPicture Picture, Image Image, Label Title, Engine.Services.Picture? Shown);
}
