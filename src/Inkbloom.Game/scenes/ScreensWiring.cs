using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Game.Economy;
using Inkbloom.Game.Screens;
using Inkbloom.Scenario.Ui;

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
        var screen = Widgets.Screen(context.Builder, "hint-book", layer, [])["ShowTip"];
        var tip = screen.AddComponent<ShowTip>();
        var groups = TipGrounpLoader.Load(context.Runtime.Resources, context.Runtime.Log);
        (tip.xi, tip.wei, tip.xu, tip.yu) = (groups[0], groups[1], groups[2], groups[3]);
        tip.tabs = new Image[4];
        tip.tipBtns = new GameObject[HintSlots];
        tip.tipContents = new GameObject[HintSlots];
        return tip;
    }

    private static Photo BuildAlbum(SceneContext context, GameObject layer)
    {
        var b = context.Builder;
        var album = AlbumContent.Load(context.Runtime.Resources, context.Runtime.Log);
        var photo = b.Object("Photo", layer, 0, 0, VirtualScreen.Width, VirtualScreen.Height).AddComponent<Photo>();
        var record = photo.gameObject.AddComponent<AlbumRecord>();
        record.advEngine = context.Engine;
        var screen = Widgets.Screen(b, "album", photo.gameObject, [photo, record]);

        // The ending album nine pictures a page, the memory album four.
        Page(b, screen.Template("ending"), record, photo.EndPhotoOne, album.End, 0, 9);
        Page(b, screen.Template("ending"), record, photo.EndPhotoTwo, album.End, 9, 9);
        Page(b, screen.Template("memory"), record, photo.MemoryPhotoOne, album.Memory, 0, 4);
        Page(b, screen.Template("memory"), record, photo.MemoryPhotoTwo, album.Memory, 4, 4);
        photo.EndPhoto.AddComponent(new ShownHook { Shown = record.Refresh });
        photo.MemoryPhoto.AddComponent(new ShownHook { Shown = record.Refresh });
        record.viewImage.PreserveAspect = true;

        screen["Test1"].AddComponent<Test1>();

        // Asked for 0.1 s a character; the writer never goes below its 0.2 s floor.
        screen["PoemLine"].AddComponent<WriteEffect>().charsPerSecond = 0.1f;
        return photo;
    }

    /// <summary>A page of album pictures, each a card of the album's file in the page's grid.</summary>
    private static void Page(SceneBuilder b, ScreenTemplate card, AlbumRecord record, GameObject page, List<AlbumPicture> pictures, int first, int count)
    {
        for (var i = 0; i < count && first + i < pictures.Count; i++)
        {
            var item = pictures[first + i];
            var copy = card.Make(b, page, i + 1, cell: i);
            var image = copy.Get<Image>(page.Name + "Picture" + (i + 1));
            image.Picture = b.Runtime.Resources.LoadPicture(item.Picture);
            image.PreserveAspect = true;
            var title = copy.Get<Label>(page.Name + "Title" + (i + 1));
            title.Text = item.Title;
            record.Add(item, image, title, image.gameObject.GetComponent<Button>()!);
        }
    }

    /// <summary>Entries to the hint book and the album on the main screen.</summary>
    private static void BuildMenu(SceneBuilder b, GameObject layer, ShowTip tip, Photo photo)
    {
        // The hint book opens on the first suitor's page; the name ShowTip.Open(1) stays that page's tab's.
        var menu = Widgets.Screen(b, "aids-menu", layer, [tip, photo]);
        menu.Get<Button>("AidsMenuTips").AddListener(() => tip.Open(1));
    }

    private static ShowCondition BuildCondition(SceneBuilder b, GameObject layer) =>
        Widgets.Screen(b, "condition", layer, [])["ShowCondition"].AddComponent<ShowCondition>();

    private static ShowPanel BuildShowPanel(SceneBuilder b, GameObject layer)
    {
        var screen = Widgets.Screen(b, "show-panel", layer, []);
        screen.Get<Image>("ShowPanelImage").PreserveAspect = true;
        return screen["ShowPanel"].AddComponent<ShowPanel>();
    }

    private static UIManager BuildChoiceConfirmation(SceneContext context, GameObject layer)
    {
        var b = context.Builder;
        var manager = b.Object("UIManager", layer).AddComponent<UIManager>();
        manager.advEngine = context.Engine;
        manager.introductionPanel = Widgets.Screen(b, "choice-confirm", layer, [])["IntroductionPanel"].AddComponent<IntroductionPanel>();
        return manager;
    }

    private static LittleTipPanel BuildNotice(SceneContext context, GameObject layer)
    {
        var notice = Widgets.Screen(context.Builder, "little-tip", layer, [])["LittleTipPanel"].AddComponent<LittleTipPanel>();
        notice.advEngine = context.Engine;
        return notice;
    }

    /// <summary>The quiz hint: a button that opens the answer the last "SetAnswer" row gave.</summary>
    private static SetAnswerCommand BuildQuiz(SceneContext context, GameObject screens, GameObject dialogs)
    {
        var b = context.Builder;
        var quiz = context.Engine.gameObject.AddComponent<SetAnswerCommand>();
        Widgets.Screen(b, "quiz", screens, [quiz]);
        Widgets.Screen(b, "quiz-answer", dialogs, [quiz]);

        // The scenario engine calls quiz.OnBootInit when it boots, which adds the "SetAnswer" factory.
        return quiz;
    }
}
