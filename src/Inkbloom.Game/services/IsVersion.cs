using System.Collections;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.Services;
using Inkbloom.Engine.Time;

namespace Inkbloom.Game.Services;

/// <summary>
/// Compares the game's version with the one the maker's version host publishes: a different one
/// shows the update notice, a file that cannot be fetched or read shows the failed-check notice.
/// </summary>
public sealed class IsVersion : Component
{
    /// <summary>The path of the version file on the version host.</summary>
    public const string VersionPath = "/version/tovi1.json";

    /// <summary>The version of this build, which the version host's file is compared with.</summary>
    public const string GameVersion = "5.8";

    public HttpRequest? www2;
    public string JsonString2 = "";
    public string Version1 = GameVersion;
    public GameObject? VersionNew;
    public GameObject? VersionNotNet;

    /// <summary>Opens the game's store page in the browser.</summary>
    public void OpenUrl()
    {
        if (Runtime.Settings.TryGetValue(DeploymentSettings.StorePage, out var page) && page.Length > 0)
        {
            Runtime.Browser.OpenUrl(page);
        }
        else
        {
            Runtime.Log.Error("OpenUrl: no store page is set.");
        }
    }

    /// <summary>Restarts the game from its first scene.</summary>
    public void Reload() => Runtime.Scenes.LoadScene(0);

    protected override void Start() => StartCoroutine(Check());

    private IEnumerator Check()
    {
        if (!RemoteAddress.IsSet(Runtime.Settings, DeploymentSettings.VersionHost))
        {
            Runtime.Log.Log("IsVersion: no version host is set, so the version is not checked.");
            yield break;
        }

        www2 = Runtime.Http.Get(RemoteAddress.Combine(Runtime.Settings, DeploymentSettings.VersionHost, VersionPath));
        var request = www2;
        yield return new WaitUntil(() => request.IsDone);
        if (!string.IsNullOrEmpty(request.Error))
        {
            VersionNotNet?.SetActive(true);
            Runtime.Log.Log("无网！");
            yield break;
        }

        JsonString2 = request.Text;
        if (!VersionFile.TryRead(JsonString2, out var remote))
        {
            VersionNotNet?.SetActive(true);
            Runtime.Log.Log("解析错误！");
            yield break;
        }

        if (remote != Version1)
        {
            VersionNew?.SetActive(true);
            Runtime.Log.Log("版本更新！");
        }
    }
}
