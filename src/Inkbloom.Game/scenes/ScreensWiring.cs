using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Economy;
using Inkbloom.Game.Screens;

namespace Inkbloom.Game.Scenes;

/// <summary>
/// The story aids: the hint book, the photo album and the poem, the achievement condition panel, the
/// choice confirmation behind every scenario choice, the small notice and the quiz hint. The book
/// and the album sit on one layer above the story's message window, the dialogs on a layer above it.
/// </summary>
public static class ScreensWiring
{
    /// <summary>Hint slots of the hint book; no suitor has more hints than this.</summary>
    public const int HintSlots = 5;

    private static readonly string[] Suitors = ["奚曛", "魏子朔", "胥景桓", "俞野"];

    public static void Build(SceneContext context)
    {
        var b = context.Builder;
        var screens = Widgets.Layer(b, "AidsScreens");
        var dialogs = Widgets.Layer(b, "AidsDialogs");
        context.Layers["AidsScreens"] = screens;
        context.Layers["AidsDialogs"] = dialogs;

        var showTip = context.Share(BuildHintBook(context, screens));
        var photo = context.Share(BuildAlbum(context, screens));
        BuildMenu(b, screens, showTip, photo);
        context.Share(BuildCondition(b, dialogs));
        var showPanel = context.Share(BuildShowPanel(b, dialogs));
        context.Share(BuildChoiceConfirmation(context, dialogs));
        context.Share(BuildNotice(context, dialogs));
        context.Share(BuildQuiz(context, screens, dialogs));

        // The background and sprite rows of the sheets are the game's own commands.
        var engine = context.Engine;
        engine.Commands.Register("Bg", row => new BgCommand(row, engine));
        engine.Commands.Register("Sprite", row => new SpriteCommand(row, engine));

        // The achievement grid opens the display panel for earned items, the condition panel for the others.
        context.Link(() =>
        {
            if (context.Find<AchievementManager>() is { } achievements)
            {
                showPanel.achievementManager = achievements;
                achievements.showPanel = showPanel;
            }
        });

        // A clicked choice goes through the confirmation first; the choice's text is then logged.
        var log = context.Runtime.Log;
        context.Engine.ChoiceHook = (text, argM, makeChoice) =>
        {
            if (UIManager.Instance is { } manager)
            {
                manager.ShowPanel(text, argM, makeChoice);
            }
            else
            {
                makeChoice();
            }

            log.Log(text);
        };
    }

    private static ShowTip BuildHintBook(SceneContext context, GameObject layer)
    {
        var b = context.Builder;
        var screen = Widgets.Panel(b, "ShowTip", layer, 0, 0, VirtualScreen.Width, VirtualScreen.Height, "dim", shown: false);
        Widgets.AsDialog(screen);
        var tip = screen.AddComponent<ShowTip>();
        var groups = TipGrounpLoader.Load(context.Runtime.Resources, context.Runtime.Log);
        (tip.xi, tip.wei, tip.xu, tip.yu) = (groups[0], groups[1], groups[2], groups[3]);

        // Above the strip at the bottom of the screen that a banner may take.
        var sheet = Widgets.Panel(b, "ShowTipSheet", screen, 190, 60, 900, 552);
        tip.title = Widgets.Label(b, "ShowTipTitle", sheet, 0, 20, 900, 50, "", 34, TextAlign.Center);
        tip.title.Style = "title";

        tip.tabs = new Image[Suitors.Length];
        for (var i = 0; i < Suitors.Length; i++)
        {
            var id = i + 1;
            var tab = Widgets.Button(b, "ShowTipTab" + id, sheet, 70 + (i * 195), 84, 175, 48, Suitors[i], "tab");
            tab.Bind(tip.Open, id);
            tip.tabs[i] = tab.GetComponent<Image>()!;
        }

        tip.tipBtns = new GameObject[HintSlots];
        tip.tipContents = new GameObject[HintSlots];
        for (var i = 0; i < HintSlots; i++)
        {
            var slot = i + 1;
            var y = 146 + (i * 70);
            var button = Widgets.Button(b, "TipButton" + slot, sheet, 60, y, 780, 60, "观看一段视频，解锁这条提示", size: 22);
            button.Bind(tip.AdsForTip, slot);
            tip.tipBtns[i] = button.gameObject;

            var content = Widgets.Panel(b, "TipContent" + slot, sheet, 60, y, 780, 60, "card", shown: false);
            Widgets.Label(b, "Content", content, 16, 4, 748, 52, "", 22, TextAlign.Left);
            tip.tipContents[i] = content;
        }

        Widgets.Button(b, "ShowTipClose", sheet, 370, 496, 160, 44, "关闭").Bind(tip.Close);
        return tip;
    }

    private static Photo BuildAlbum(SceneContext context, GameObject layer)
    {
        var b = context.Builder;
        var album = AlbumContent.Load(context.Runtime.Resources, context.Runtime.Log);
        var photo = b.Object("Photo", layer, 0, 0, VirtualScreen.Width, VirtualScreen.Height).AddComponent<Photo>();
        var record = photo.gameObject.AddComponent<AlbumRecord>();
        record.advEngine = context.Engine;
        var root = photo.gameObject;

        // The chooser between the two albums (and the poem).
        photo.PhotoChoose = Widgets.Panel(b, "PhotoChoose", root, 0, 0, VirtualScreen.Width, VirtualScreen.Height, "dim", shown: false);
        Widgets.AsDialog(photo.PhotoChoose);
        var chooser = Widgets.Panel(b, "PhotoChooseSheet", photo.PhotoChoose, 440, 150, 400, 420);
        Widgets.Label(b, "PhotoChooseTitle", chooser, 0, 24, 400, 50, "相册", 36, TextAlign.Center).Style = "title";
        Widgets.Button(b, "PhotoChooseEnd", chooser, 100, 100, 200, 56, "结局图鉴").Bind(photo.ShowEndPhoto);
        Widgets.Button(b, "PhotoChooseMemory", chooser, 100, 172, 200, 56, "往昔回忆").Bind(photo.ShowMemoryPhoto);
        var poemButton = Widgets.Button(b, "PhotoChoosePoem", chooser, 100, 244, 200, 56, "题诗一首");
        Widgets.Button(b, "PhotoChooseClose", chooser, 100, 330, 200, 56, "关闭").Bind(photo.HidePhoto);

        // The ending album: nine pictures a page.
        photo.EndPhoto = Widgets.Panel(b, "EndPhoto", root, 0, 0, VirtualScreen.Width, VirtualScreen.Height, "dim", shown: false);
        Widgets.AsDialog(photo.EndPhoto);
        var endSheet = Widgets.Panel(b, "EndPhotoSheet", photo.EndPhoto, 40, 40, 1140, 572);
        Widgets.Label(b, "EndPhotoTitle", endSheet, 0, 16, 1140, 50, "结局图鉴", 34, TextAlign.Center).Style = "title";
        photo.EndPhotoOne = Page(b, record, "EndPhotoOne", endSheet, album.End, 0, 3, 3, 208, 117);
        photo.EndPhotoTwo = Page(b, record, "EndPhotoTwo", endSheet, album.End, 9, 3, 3, 208, 117);
        photo.EndPhotoTwo.SetActive(false);
        photo.LeftButton1 = Widgets.Button(b, "LeftButton1", endSheet, 350, 510, 140, 48, "上一页");
        photo.LeftButton1.Bind(photo.LeftController);
        photo.PageText = Widgets.Label(b, "PageText", endSheet, 500, 510, 140, 48, "1/2", 26, TextAlign.Center);
        photo.RightButton1 = Widgets.Button(b, "RightButton1", endSheet, 650, 510, 140, 48, "下一页");
        photo.RightButton1.Bind(photo.RightController);
        Widgets.Button(b, "EndPhotoClose", endSheet, 980, 510, 120, 48, "返回").Bind(photo.HideEndPhoto);

        // The memory album: four pictures a page.
        photo.MemoryPhoto = Widgets.Panel(b, "MemoryPhoto", root, 0, 0, VirtualScreen.Width, VirtualScreen.Height, "dim", shown: false);
        Widgets.AsDialog(photo.MemoryPhoto);
        var memorySheet = Widgets.Panel(b, "MemoryPhotoSheet", photo.MemoryPhoto, 40, 40, 1140, 572);
        Widgets.Label(b, "MemoryPhotoTitle", memorySheet, 0, 16, 1140, 50, "往昔回忆", 34, TextAlign.Center).Style = "title";
        photo.MemoryPhotoOne = Page(b, record, "MemoryPhotoOne", memorySheet, album.Memory, 0, 2, 2, 320, 180);
        photo.MemoryPhotoTwo = Page(b, record, "MemoryPhotoTwo", memorySheet, album.Memory, 4, 2, 2, 320, 180);
        photo.MemoryPhotoTwo.SetActive(false);
        photo.LeftButton2 = Widgets.Button(b, "LeftButton2", memorySheet, 350, 510, 140, 48, "上一页");
        photo.LeftButton2.Bind(photo.LeftController1);
        photo.MemoryPageText = Widgets.Label(b, "MemoryPageText", memorySheet, 500, 510, 140, 48, "1/2", 26, TextAlign.Center);
        photo.RightButton2 = Widgets.Button(b, "RightButton2", memorySheet, 650, 510, 140, 48, "下一页");
        photo.RightButton2.Bind(photo.RightController1);
        Widgets.Button(b, "MemoryPhotoClose", memorySheet, 980, 510, 120, 48, "返回").Bind(photo.HideMemoryPhoto);

        photo.EndPhoto.AddComponent(new ShownHook { Shown = record.Refresh });
        photo.MemoryPhoto.AddComponent(new ShownHook { Shown = record.Refresh });

        // An earned picture, large, over the album.
        record.view = Widgets.Panel(b, "AlbumView", root, 0, 0, VirtualScreen.Width, VirtualScreen.Height, "dim", shown: false);
        Widgets.AsDialog(record.view);
        var viewSheet = Widgets.Panel(b, "AlbumViewSheet", record.view, 140, 30, 1000, 600);
        record.viewImage = b.Object("AlbumViewImage", viewSheet, 20, 20, 960, 480).AddComponent<Image>();
        record.viewImage.PreserveAspect = true;
        record.viewTitle = Widgets.Label(b, "AlbumViewTitle", viewSheet, 200, 510, 400, 44, "", 28, TextAlign.Center);
        var view = record.view;
        Widgets.Button(b, "AlbumViewClose", viewSheet, 760, 516, 160, 52, "返回").AddListener(() => view.SetActive(false));

        var poem = BuildPoem(b, root);
        poemButton.AddListener(() => poem.SetActive(true));
        return photo;
    }

    /// <summary>A page of album pictures in a grid, each with its title below.</summary>
    private static GameObject Page(SceneBuilder b, AlbumRecord record, string name, GameObject sheet, List<AlbumPicture> pictures, int first, int columns, int rows, float w, float h)
    {
        var page = b.Object(name, sheet, 60, 66, 1020, 440);
        var cellW = 1020f / columns;
        var cellH = 440f / rows;
        for (var i = 0; i < columns * rows && first + i < pictures.Count; i++)
        {
            var item = pictures[first + i];
            var x = ((i % columns) * cellW) + ((cellW - w) / 2f);
            var y = ((i / columns) * cellH) + ((cellH - h - 32) / 2f);
            var image = b.Object(name + "Picture" + (i + 1), page, x, y, w, h).AddComponent<Image>();
            image.Picture = b.Runtime.Resources.LoadPicture(item.Picture);
            image.PreserveAspect = true;
            var button = image.gameObject.AddComponent(new Button { Style = "picture" });
            var title = Widgets.Label(b, name + "Title" + (i + 1), page, x - 20, y + h + 4, w + 40, 28, item.Title, 20, TextAlign.Center);
            record.Add(item, image, title, button);
        }

        return page;
    }

    /// <summary>The poem screen: one typewriter line per line of the poem, written when it first opens.</summary>
    private static GameObject BuildPoem(SceneBuilder b, GameObject root)
    {
        var screen = Widgets.Panel(b, "Test1", root, 0, 0, VirtualScreen.Width, VirtualScreen.Height, "dim", shown: false);
        Widgets.AsDialog(screen);
        var poem = screen.AddComponent<Test1>();
        var sheet = Widgets.Panel(b, "PoemSheet", screen, 340, 48, 600, 560);
        Widgets.Label(b, "PoemTitle", sheet, 0, 24, 600, 50, "题诗", 34, TextAlign.Center).Style = "title";
        poem.startPos = b.Object("PoemLines", sheet, 60, 100, 480, 380);
        poem.text = b.Object("PoemLine", sheet, 0, 0, 480, 60);
        var line = poem.text.AddComponent<Label>();
        line.FontSize = 32;
        line.Alignment = TextAlign.Center;
        // Asked for 0.1 s a character; the writer never goes below its 0.2 s floor.
        poem.text.AddComponent<WriteEffect>().charsPerSecond = 0.1f;
        poem.text.SetActive(false);
        Widgets.Button(b, "PoemClose", sheet, 220, 488, 160, 48, "合上").AddListener(() => screen.SetActive(false));
        return screen;
    }

    /// <summary>Entries to the hint book and the album on the main screen.</summary>
    private static void BuildMenu(SceneBuilder b, GameObject layer, ShowTip tip, Photo photo)
    {
        var menu = b.Object("AidsMenu", layer, 1196, 64, 72, 104);
        Widgets.Button(b, "AidsMenuTips", menu, 0, 0, 72, 44, "锦囊", size: 20).AddListener(() => tip.Open(1));
        Widgets.Button(b, "AidsMenuPhoto", menu, 0, 56, 72, 44, "相册", size: 20).Bind(photo.ShowPhoto);
    }

    private static ShowCondition BuildCondition(SceneBuilder b, GameObject layer)
    {
        var screen = Widgets.Panel(b, "ShowCondition", layer, 0, 0, VirtualScreen.Width, VirtualScreen.Height, "dim", shown: false);
        Widgets.AsDialog(screen);
        var condition = screen.AddComponent<ShowCondition>();
        var sheet = Widgets.Panel(b, "ShowConditionSheet", screen, 360, 180, 560, 360);
        condition.title = Widgets.Label(b, "ShowConditionTitle", sheet, 0, 24, 560, 50, "", 32, TextAlign.Center);
        condition.title.Style = "title";
        condition.showText = Widgets.Label(b, "ShowConditionText", sheet, 40, 96, 480, 140, "", 24, TextAlign.Center);
        condition.adsText = b.Object("ShowConditionAds", sheet, 40, 96, 480, 140);
        Widgets.Label(b, "ShowConditionAdsText", condition.adsText, 0, 0, 480, 140, "观看一段视频，即可查看达成条件。", 24, TextAlign.Center);
        var video = Widgets.Button(b, "ShowConditionVideo", sheet, 70, 270, 200, 56, "观看视频");
        video.Bind(condition.AdsForShow);
        condition.rightBtn = video.gameObject;
        Widgets.Button(b, "ShowConditionClose", sheet, 290, 270, 200, 56, "关闭").Bind(condition.Close);
        return condition;
    }

    private static ShowPanel BuildShowPanel(SceneBuilder b, GameObject layer)
    {
        var screen = Widgets.Panel(b, "ShowPanel", layer, 0, 0, VirtualScreen.Width, VirtualScreen.Height, "dim", shown: false);
        Widgets.AsDialog(screen);
        var panel = screen.AddComponent<ShowPanel>();
        var sheet = Widgets.Panel(b, "ShowPanelSheet", screen, 440, 150, 400, 420);
        panel.showImage = b.Object("ShowPanelImage", sheet, 80, 40, 240, 240).AddComponent<Image>();
        panel.showImage.PreserveAspect = true;
        panel.showText = Widgets.Label(b, "ShowPanelText", sheet, 20, 296, 360, 44, "", 30, TextAlign.Center);
        panel.showText.Style = "title";
        Widgets.Button(b, "ShowPanelClose", sheet, 120, 350, 160, 52, "关闭").Bind(panel.Hide);
        return panel;
    }

    private static UIManager BuildChoiceConfirmation(SceneContext context, GameObject layer)
    {
        var b = context.Builder;
        var manager = b.Object("UIManager", layer).AddComponent<UIManager>();
        manager.advEngine = context.Engine;

        var screen = Widgets.Panel(b, "IntroductionPanel", layer, 0, 0, VirtualScreen.Width, VirtualScreen.Height, "dim", shown: false);
        var dialog = Widgets.AsDialog(screen);
        var panel = screen.AddComponent<IntroductionPanel>();
        var sheet = Widgets.Panel(b, "IntroductionSheet", screen, 290, 160, 700, 400);
        panel.TextTitle = Widgets.Label(b, "TextTitle", sheet, 40, 24, 620, 50, "", 32, TextAlign.Center);
        panel.TextTitle.Style = "title";
        panel.TextConten = Widgets.Label(b, "TextConten", sheet, 50, 96, 600, 190, "", 26);
        dialog.DefaultButton = Widgets.Button(b, "IntroductionSure", sheet, 110, 310, 220, 60, "就这么办").Bind(panel.ExcuteAndHide);

        // Going back costs a video: Esc does not start one.
        dialog.Closable = false;
        Widgets.Button(b, "IntroductionBack", sheet, 370, 310, 220, 60, "重选（看视频）", size: 22).Bind(panel.Hide);
        manager.introductionPanel = panel;
        return manager;
    }

    private static LittleTipPanel BuildNotice(SceneContext context, GameObject layer)
    {
        var b = context.Builder;
        var screen = Widgets.Panel(b, "LittleTipPanel", layer, 0, 0, VirtualScreen.Width, VirtualScreen.Height, "dim", shown: false);
        Widgets.AsDialog(screen);
        var notice = screen.AddComponent<LittleTipPanel>();
        notice.advEngine = context.Engine;
        var sheet = Widgets.Panel(b, "LittleTipSheet", screen, 390, 240, 500, 240);
        notice.showText = Widgets.Label(b, "LittleTipText", sheet, 30, 30, 440, 110, "", 26, TextAlign.Center);
        notice.enterBtn = Widgets.Button(b, "LittleTipEnter", sheet, 150, 160, 200, 56, "知道了");
        return notice;
    }

    /// <summary>The quiz hint: a button that opens the answer the last "SetAnswer" row gave.</summary>
    private static SetAnswerCommand BuildQuiz(SceneContext context, GameObject screens, GameObject dialogs)
    {
        var b = context.Builder;
        var quiz = context.Engine.gameObject.AddComponent<SetAnswerCommand>();
        var hint = Widgets.Button(b, "QuizHint", screens, 1100, 440, 150, 56, "查看答案");
        hint.Bind(quiz.ShowAnswer);
        quiz.hintBtn = hint.gameObject;
        quiz.hintBtn.SetActive(false);
        quiz.addCoin = Widgets.Panel(b, "QuizBadge", screens, 1100, 400, 150, 36, "card", shown: false);
        Widgets.Label(b, "QuizBadgeText", quiz.addCoin, 0, 0, 150, 36, "答题锦囊", 20, TextAlign.Center);

        quiz.answerGo = Widgets.Panel(b, "QuizAnswer", dialogs, 440, 220, 400, 240);
        Widgets.AsDialog(quiz.answerGo);
        Widgets.Label(b, "QuizAnswerTitle", quiz.answerGo, 0, 20, 400, 44, "答案", 30, TextAlign.Center).Style = "title";
        quiz.answerTxt = Widgets.Label(b, "QuizAnswerText", quiz.answerGo, 30, 76, 340, 80, "", 30, TextAlign.Center);
        Widgets.Button(b, "QuizAnswerClose", quiz.answerGo, 120, 170, 160, 52, "知道了").Bind(quiz.HideHint);

        // The scenario engine calls quiz.OnBootInit when it boots, which adds the "SetAnswer" factory.
        return quiz;
    }

}
