using Inkbloom.Engine.Audio;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;

namespace Inkbloom.Game.Screens;

/// <summary>
/// The interface's small sounds: a click for every tapped button, toggle or list (not for the story's
/// click area), a bell when a notice appears and a soft note when one of the big panels opens.
/// </summary>
public sealed class UiSounds : Component
{
    public const string ClickClip = "Sound/se/click.wav";
    public const string NoticeClip = "Sound/se/notice.wav";
    public const string OpenClip = "Sound/se/open.wav";

    public AudioSource sound = null!;
    public List<GameObject> notices = [];
    public List<GameObject> panels = [];

    private bool[] noticeShown = [];
    private bool[] panelShown = [];

    protected override void Start()
    {
        noticeShown = new bool[notices.Count];
        panelShown = new bool[panels.Count];
        Remember(notices, noticeShown);
        Remember(panels, panelShown);
    }

    protected override void OnEnable() => Runtime.Ui.Tapped += OnTapped;

    protected override void OnDisable() => Runtime.Ui.Tapped -= OnTapped;

    protected override void Update()
    {
        // A notice over a panel sounds the notice's bell only.
        if (!Appeared(notices, noticeShown, NoticeClip))
        {
            Appeared(panels, panelShown, OpenClip);
        }
        else
        {
            Remember(panels, panelShown);
        }
    }

    private static void Remember(List<GameObject> objects, bool[] shown)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            shown[i] = !objects[i].IsDestroyed && objects[i].ActiveInHierarchy;
        }
    }

    private bool Appeared(List<GameObject> objects, bool[] shown, string clip)
    {
        var any = false;
        for (var i = 0; i < objects.Count; i++)
        {
            var now = !objects[i].IsDestroyed && objects[i].ActiveInHierarchy;
            any |= now && !shown[i];
            shown[i] = now;
        }

        if (any)
        {
            sound.PlayOneShot(clip);
        }

        return any;
    }

    private void OnTapped(GameObject o)
    {
        var button = o.GetComponent<Button>();
        if ((button is not null && button.Style != "hitbox") || o.GetComponent<Toggle>() is not null || o.GetComponent<Dropdown>() is not null)
        {
            sound.PlayOneShot(ClickClip);
        }
    }
}
