using Inkbloom.Engine;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;

namespace Inkbloom.Native.Desktop;

/// <summary>
/// What one ad network shows in the desktop window: a banner strip at the bottom, a rect ad at the
/// right beside pop-up panels, an interstitial with a close button, and a rewarded video that counts
/// down in real time. Closing the video before the end earns nothing; at the end
/// <see cref="VideoCompleted"/> is raised once.
/// </summary>
public sealed class AdNetworkView : Component
{
    /// <summary>How long a rewarded video plays, in real seconds.</summary>
    public const float VideoSeconds = 15f;

    private double remaining;
    private int shownSeconds = -1;

    public string Code { get; private set; } = "";

    public GameObject banner = null!;
    public Label bannerText = null!;
    public GameObject bannerTag = null!;
    public GameObject rect = null!;
    public Label rectText = null!;
    public GameObject interstitial = null!;
    public GameObject video = null!;
    public Label videoCountdown = null!;

    public bool VideoPlaying { get; private set; }

    /// <summary>Raised when a rewarded video has played to its end.</summary>
    public event Action? VideoCompleted;

    /// <summary>Builds the hidden widgets of network <paramref name="code"/> under <paramref name="parent"/>.</summary>
    public static AdNetworkView Create(GameRuntime runtime, GameObject parent, string code)
    {
        var scenes = runtime.Scenes;
        var root = scenes.Create(code, parent);
        root.Rect.Set(0, 0, VirtualScreen.Width, VirtualScreen.Height);
        var view = root.AddComponent<AdNetworkView>();
        view.Code = code;

        // The ads are drawn in the game's own paper look, each marked as an ad by a small grey tag.
        view.banner = scenes.Create(code + ".banner", root);
        view.banner.AddComponent<Image>().Style = "card";
        view.bannerText = AddLabel(scenes, view.banner, code + ".banner.text", code + " 横幅广告", 22);
        view.bannerTag = Tag(scenes, view.banner, code + ".banner.tag");
        view.PlaceBanner(0, 0, 0, 300);
        DontTakeTaps(view.banner);

        view.rect = scenes.Create(code + ".rect", root);
        view.rect.Rect.Set(VirtualScreen.Width - 276, 236, 260, 220);
        view.rect.AddComponent<Image>().Style = "card";
        view.rectText = AddLabel(scenes, view.rect, code + ".rect.text", code + " 信息流广告", 22);
        view.rectText.gameObject.Rect.Set(16, 36, 228, 170);
        Tag(scenes, view.rect, code + ".rect.tag").Rect.Set(260 - 60, 8, 48, 22);
        DontTakeTaps(view.rect);

        view.interstitial = scenes.Create(code + ".interstitial", root);
        view.interstitial.Rect.Set(0, 0, VirtualScreen.Width, VirtualScreen.Height);
        view.interstitial.AddComponent<Image>().Style = "dim";
        var sheet = scenes.Create(code + ".interstitial.sheet", view.interstitial);
        sheet.Rect.Set(280, 130, 720, 460);
        sheet.AddComponent<Image>().Style = "panel";
        var interstitialText = AddLabel(scenes, sheet, code + ".interstitial.text", code + " 插屏广告", 30);
        interstitialText.gameObject.Rect.Set(32, 28, 560, 48);
        Tag(scenes, sheet, code + ".interstitial.tag").Rect.Set(32, 84, 48, 22);
        // The interstitial and the video are dialogs over everything: the keys reach only them, and Esc closes them.
        view.interstitial.AddComponent(new Dialog { CloseButton = AddButton(scenes, sheet, code + ".interstitial.close", view.CloseInterstitial) });

        view.video = scenes.Create(code + ".video", root);
        view.video.Rect.Set(0, 0, VirtualScreen.Width, VirtualScreen.Height);
        view.video.AddComponent<Image>().Style = "dim";
        var screen = scenes.Create(code + ".video.screen", view.video);
        screen.Rect.Set(160, 90, 960, 540);
        screen.AddComponent<Image>().Color = new Color32(30, 34, 48);
        var title = AddLabel(scenes, screen, code + ".video.text", code + " 激励视频广告", 30);
        title.Color = new Color32(243, 233, 210);
        title.gameObject.Rect.Set(32, 24, 760, 48);
        view.videoCountdown = AddLabel(scenes, screen, code + ".video.countdown", "", 28);
        view.videoCountdown.gameObject.Rect.Set(40, 240, 880, 60);
        view.videoCountdown.Alignment = TextAlign.Center;
        view.videoCountdown.Color = new Color32(227, 200, 128);
        view.video.AddComponent(new Dialog { CloseButton = AddButton(scenes, screen, code + ".video.close", view.CloseVideo) });

        view.banner.SetActive(false);
        view.rect.SetActive(false);
        view.interstitial.SetActive(false);
        view.video.SetActive(false);
        return view;
    }

    /// <summary>
    /// Places the banner strip: offsets right and up from its place at the bottom centre, the edge
    /// (0 the bottom, anything else the top), and its width in points (drawn at twice that, 600:90).
    /// </summary>
    public void PlaceBanner(int offsetX, int offsetY, int edge, int widthPoints)
    {
        var width = Math.Clamp(widthPoints * 2f, 100f, VirtualScreen.Width);
        var height = width * 90f / 600f;
        var x = ((VirtualScreen.Width - width) / 2f) + offsetX;
        var y = edge == 0 ? VirtualScreen.Height - height - offsetY : offsetY;
        banner.Rect.Set(x, y, width, height);
        bannerText.gameObject.Rect.Set(20, 8, width - 92, height - 16);
        bannerTag.Rect.Set(width - 60, 8, 48, 22);
    }

    public void ShowBanner(string placement)
    {
        bannerText.Text = Code + " 横幅广告 " + placement;
        banner.SetActive(true);
    }

    public void HideBanner() => banner.SetActive(false);

    public void ShowRect(string placement)
    {
        rectText.Text = Code + " 信息流广告\n" + placement;
        rect.SetActive(true);
    }

    public void HideRect() => rect.SetActive(false);

    public void ShowInterstitial() => interstitial.SetActive(true);

    /// <summary>The close button of the interstitial.</summary>
    public void CloseInterstitial() => interstitial.SetActive(false);

    /// <summary>Starts a rewarded video from its beginning.</summary>
    public void PlayVideo()
    {
        remaining = VideoSeconds;
        shownSeconds = -1;
        VideoPlaying = true;
        ShowCountdown();
        video.SetActive(true);
    }

    /// <summary>The close button of the video: before the end it stops the video and earns nothing.</summary>
    public void CloseVideo()
    {
        VideoPlaying = false;
        video.SetActive(false);
    }

    protected override void Update()
    {
        if (!VideoPlaying)
        {
            return;
        }

        remaining -= Runtime.Time.UnscaledDeltaTime;
        if (remaining > 1e-4)
        {
            ShowCountdown();
            return;
        }

        VideoPlaying = false;
        videoCountdown.Text = "已获得奖励，可以关闭";
        VideoCompleted?.Invoke();
    }

    private static Label AddLabel(SceneManager scenes, GameObject parent, string name, string text, int size)
    {
        var o = scenes.Create(name, parent);
        o.Rect.Set(16, 12, parent.Rect.Size.X - 32, 48);
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        return label;
    }

    /// <summary>The small grey "广告" tag that marks an ad.</summary>
    private static GameObject Tag(SceneManager scenes, GameObject parent, string name)
    {
        var o = scenes.Create(name, parent);
        o.Rect.Set(parent.Rect.Size.X - 60, 8, 48, 22);
        var plate = o.AddComponent<Image>();
        plate.Color = new Color32(140, 123, 105, 200);
        plate.RaycastTarget = false;
        var text = scenes.Create(name + ".text", o);
        text.Rect.Set(0, 0, 48, 22);
        var label = text.AddComponent<Label>();
        label.Text = "广告";
        label.FontSize = 16;
        label.Alignment = TextAlign.Center;
        label.Color = new Color32(251, 246, 234);
        return o;
    }

    private static Button AddButton(SceneManager scenes, GameObject parent, string name, Action operation)
    {
        var o = scenes.Create(name, parent);
        o.Rect.Set(parent.Rect.Size.X - 108, 12, 96, 48);
        o.AddComponent<Image>().Style = "button";
        var button = o.AddComponent<Button>().Bind(operation);
        var label = AddLabel(scenes, o, name + ".text", "关闭", 22);
        label.gameObject.Rect.Set(0, 0, 96, 48);
        label.Alignment = TextAlign.Center;
        return button;
    }

    private static void DontTakeTaps(GameObject o)
    {
        // Banners and rect ads sit over the game's own screens without stealing its taps.
        var image = o.GetComponent<Image>();
        if (image is not null)
        {
            image.RaycastTarget = false;
        }
    }

    private void ShowCountdown()
    {
        var seconds = (int)Math.Ceiling(remaining - 1e-4);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            videoCountdown.Text = seconds + " 秒后获得奖励";
        }
    }
}
