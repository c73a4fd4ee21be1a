using Inkbloom.Scenario.Playback;
using Inkbloom.Scenario.Saves;

namespace Inkbloom.Scenario.Screens;

// Saving and loading from the story's screen, the quick slot, the autosave and the picture a save keeps.
public sealed partial class MainGameScreen
{
    /// <summary>Opens the save screen.</summary>
    public void Save()
    {
        screens.BeforeOverlay();
        BannerRequested?.Invoke();
        screens.SaveLoad.OpenSave(this);
    }

    /// <summary>Opens the load screen.</summary>
    public void Load()
    {
        screens.BeforeOverlay();
        screens.SaveLoad.OpenLoad(this);
    }

    public void QuickSave()
    {
        if (screens.Saves.QuickSave())
        {
            HasUnsavedProgress = false;
            screens.ShowNotice("已快速存档");
        }
        else
        {
            screens.ShowNotice("快速存档失败");
        }
    }

    public void QuickLoad()
    {
        var info = screens.Saves.Store.Peek(SaveSlotStore.QuickFile);
        if (info.Status == SlotStatus.Empty)
        {
            screens.ShowNotice("还没有快速存档");
            return;
        }

        if (info.Status == SlotStatus.Damaged)
        {
            screens.ShowNotice("快速存档已损坏，无法读取");
            return;
        }

        void Load()
        {
            if (!screens.Saves.QuickLoad(out _))
            {
                screens.ShowNotice("快速存档无法读取");
            }
        }

        if (screens.Reader.AskBeforeQuickLoad)
        {
            // As the load screen does: the story on screen goes, so the player says so first.
            screens.Confirm.Ask(HasUnsavedProgress ? "读取快速存档吗？\n当前未保存的进度将会丢失。" : "读取快速存档吗？", Load);
        }
        else
        {
            Load();
        }
    }

    internal void MarkSaved() => HasUnsavedProgress = false;

    /// <summary>Keeps a picture of the story screen before a menu covers it (for the thumbnail of a save made from the menu).</summary>
    internal void RememberGameFrame() => rememberedFrame = Runtime.ScreenCapture?.CapturePngLater(ThumbnailWidth);

    /// <summary>
    /// The thumbnail of a save made now: the story's scene without the panels and menus over it
    /// (or, where the host cannot draw that, the screen as it was before a menu covered it). The
    /// picture is taken now; its PNG may still be in the making when this returns.
    /// </summary>
    internal Task<byte[]?>? ThumbnailForSave()
    {
        if (Runtime.ScreenCapture is not { } capture)
        {
            return null;
        }

        var scene = capture.CaptureScenePngLater(Runtime, ThumbnailWidth);
        return screens.AnyOverlayOpen && rememberedFrame is { } remembered ? OrElse(scene, remembered) : scene;
    }

    private static async Task<byte[]?> OrElse(Task<byte[]?> first, Task<byte[]?> second) =>
        await first.ConfigureAwait(false) ?? await second.ConfigureAwait(false);

    /// <summary>Once the story has reached a new label and shows something again, an autosave is made (at most once a minute).</summary>
    private void WatchForAutosave()
    {
        if (!ReferenceEquals(advEngine.LastRequestedLabel, lastLabel))
        {
            lastLabel = advEngine.LastRequestedLabel;
            autosavePending = true;
        }

        if (!autosavePending || screens.AnyOverlayOpen
            || advEngine.State is not (PlaybackState.WaitingForText or PlaybackState.WaitingForChoice)
            || Runtime.Time.UnscaledTime - lastAutosave < AutosaveInterval)
        {
            return;
        }

        autosavePending = false;
        lastAutosave = Runtime.Time.UnscaledTime;
        screens.Autosave();
    }
}
