/*
 * Checks the order in which scenes build, wake, start, hide and destroy their objects, and how
 * lookups and messages find them. A test registers a builder, loads the scene by its index in
 * order of registration, then steps frames by hand. Small components write each callback into a
 * list the test owns, so one comparison proves both which calls came and in what order. Loading
 * alone brings Awake and OnEnable; Start and Update need a frame.
 */
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;

namespace Inkbloom.Engine.Tests;

public sealed class LifecycleTests
{
    /// <summary>
    /// Wired is set after AddComponent returns, yet Awake must already see it. Were Awake run
    /// inside AddComponent, the list would begin with "Awake no".
    /// </summary>
    [Fact]
    public void Scene_wiring_sets_fields_before_awake_and_start_runs_before_the_first_update()
    {
        using var t = new TestRuntime();
        var calls = new List<string>();
        t.Runtime.Scenes.Register("Main", b =>
        {
            var o = b.Object("A");
            var c = o.AddComponent(new Recorder(calls));
            c.Wired = "yes";
        });

        t.Runtime.Scenes.LoadScene(0);
        Assert.Equal(["Awake yes", "OnEnable"], calls);
        t.Frames(2);
        // Two frames give two updates but one Start, which comes in the first frame ahead of its
        // Update.
        Assert.Equal(["Awake yes", "OnEnable", "Start", "Update", "Update"], calls);
    }

    [Fact]
    public void A_scene_rest_waits_until_needed_and_a_lookup_that_finds_nothing_builds_it()
    {
        using var t = new TestRuntime();
        var calls = new List<string>();
        var loaded = 0;
        t.Runtime.Scenes.SceneLoaded += _ => loaded++;
        t.Runtime.Scenes.Register("Main", Scene(calls));

        // With restWhenNeeded the load builds only the title and leaves the WhenNeeded part
        // pending, so SceneLoaded has not been raised yet.
        t.Runtime.Scenes.LoadScene(0, restWhenNeeded: true);
        t.Frames(1);
        // This lookup finds its object among those already built, so it must not trigger the rest;
        // IsLoading staying true shows that.
        Assert.NotNull(t.Runtime.Scenes.Find("Title"));
        Assert.True(t.Runtime.Scenes.IsLoading);
        Assert.Equal(0, loaded);
        Assert.Equal(["Awake title", "OnEnable", "Start", "Update"], calls);

        // Nothing built so far is called Album, so the lookup builds the office and then the
        // office's own rest, where the album is. The new objects wake at once, but no frame has
        // run, so they have no Start yet.
        Assert.NotNull(t.Runtime.Scenes.FindIncludingHidden("Album"));
        Assert.False(t.Runtime.Scenes.IsLoading);
        Assert.Equal(1, loaded);
        Assert.Equal(["Awake title", "OnEnable", "Start", "Update", "Awake office", "OnEnable", "Awake album", "OnEnable"], calls);
        // With nothing left to build this must do nothing, and above all not raise SceneLoaded a
        // second time.
        t.Runtime.Scenes.FinishLoading();
        Assert.Equal(1, loaded);
    }

    /// <summary>
    /// Without restWhenNeeded the same builder, nested rest included, is finished inside LoadScene,
    /// still in the order title, office, album.
    /// </summary>
    [Fact]
    public void A_scene_loaded_as_usual_builds_its_rest_at_once()
    {
        using var t = new TestRuntime();
        var calls = new List<string>();
        t.Runtime.Scenes.Register("Main", Scene(calls));
        t.Runtime.Scenes.LoadScene(0);
        Assert.False(t.Runtime.Scenes.IsLoading);
        Assert.Equal(["Awake title", "OnEnable", "Awake office", "OnEnable", "Awake album", "OnEnable"], calls);
    }

    [Fact]
    public void Loading_another_scene_while_one_waits_for_its_rest_drops_that_rest()
    {
        using var t = new TestRuntime();
        var calls = new List<string>();
        t.Runtime.Scenes.Register("One", Scene(calls));
        t.Runtime.Scenes.Register("Two", b => b.Object("New").AddComponent(new Recorder(calls)).Wired = "two");
        t.Runtime.Scenes.LoadScene(0, restWhenNeeded: true);
        t.Runtime.Scenes.LoadScene(1);
        Assert.False(t.Runtime.Scenes.IsLoading);
        // A lookup that misses would build a pending rest, so null here shows that the first
        // scene's rest is really gone and not merely waiting.
        Assert.Null(t.Runtime.Scenes.FindIncludingHidden("Office"));
        // OnDisable is the old title being taken down; it comes before the new scene's objects
        // wake.
        Assert.Equal(["Awake title", "OnEnable", "OnDisable", "Awake two", "OnEnable"], calls);
    }

    /// <summary>
    /// Hover has to be worked out again when the screen changes, not only when the pointer moves.
    /// The pointer moves once, while the cover is on top, and then rests.
    /// </summary>
    [Fact]
    public void The_button_under_a_resting_pointer_is_hovered_once_the_rest_of_the_scene_has_started()
    {
        using var t = new TestRuntime();
        Button? start = null;
        t.Runtime.Scenes.Register("Main", b =>
        {
            var title = b.Object("Title", null, 0, 0, 1280, 720);
            title.AddComponent<Canvas>();
            var o = b.Object("Start", title, 100, 100, 200, 60);
            o.AddComponent<Image>();
            start = o.AddComponent<Button>();
            b.WhenNeeded(rest =>
            {
                // A screen over everything until it starts, as one that hides itself when the game starts.
                var cover = rest.Object("Cover", null, 0, 0, 1280, 720);
                // The higher sorting order puts the cover above the title's canvas, so it takes
                // the pointer first.
                cover.AddComponent<Canvas>().SortingOrder = 10;
                cover.AddComponent<Image>();
                cover.AddComponent<HiddenOnStart>();
            });
        });

        t.Runtime.Scenes.LoadScene(0, restWhenNeeded: true);
        t.Frames(1);
        t.Runtime.Scenes.FinishLoading();
        // The point 150,120 lies inside the button, which spans 100 to 300 across and 100 to 160
        // down. The cover is built but not started, so it still blocks the button.
        t.Runtime.Ui.PointerMove(150, 120);
        Assert.False(start!.Hovered);
        // This frame runs the cover's Start, which hides it; the button must become hovered
        // without another PointerMove.
        t.Frames(1);
        Assert.True(start.Hovered);
    }

    [Fact]
    public void Hidden_objects_do_not_update_and_their_sequences_stop()
    {
        using var t = new TestRuntime();
        var calls = new List<string>();
        Recorder? r = null;
        t.Runtime.Scenes.Register("Main", b => r = b.Object("A").AddComponent(new Recorder(calls)));
        t.Runtime.Scenes.LoadScene(0);
        t.Frames(1);
        var ticks = 0;
        // The sequence runs up to its first yield inside StartCoroutine, which is why ticks is 1
        // below although no frame passes before the object is hidden.
        r!.StartCoroutine(Count(() => ticks++));
        calls.Clear();
        r.gameObject.SetActive(false);
        t.Frames(3);
        Assert.Equal(["OnDisable"], calls);
        Assert.Equal(1, ticks);
        r.gameObject.SetActive(true);
        t.Frames(1);
        // Showing the object again does not resume the sequence; hiding it ended it for good.
        Assert.Equal(1, ticks);
        Assert.Contains("OnEnable", calls);
    }

    [Fact]
    public void Scene_change_destroys_all_but_persistent_objects_and_end_destroys_everything()
    {
        using var t = new TestRuntime();
        var destroyed = new List<string>();
        t.Runtime.Scenes.Register("One", b =>
        {
            var keep = b.Object("Keep");
            keep.AddComponent(new OnDestroyProbe(destroyed, "Keep"));
            // Only the parent is marked. The child is added afterwards and survives the scene
            // change because it hangs under a persistent object.
            b.Runtime.Scenes.DontDestroyOnLoad(keep);
            var child = b.Object("Child", keep);
            child.AddComponent(new OnDestroyProbe(destroyed, "Child"));
            b.Object("Gone").AddComponent(new OnDestroyProbe(destroyed, "Gone"));
        });
        t.Runtime.Scenes.Register("Two", b => b.Object("New"));
        t.Runtime.Scenes.LoadScene(0);
        t.Runtime.Scenes.LoadScene(1);

        Assert.Equal(["Gone"], destroyed);
        Assert.NotNull(t.Runtime.Scenes.Find("Keep"));
        Assert.NotNull(t.Runtime.Scenes.Find("Child"));
        Assert.NotNull(t.Runtime.Scenes.Find("New"));

        t.Runtime.End();
        // The list still holds "Gone" from the scene change. End then destroys the persistent
        // objects too, the child before its parent.
        Assert.Equal(["Gone", "Child", "Keep"], destroyed);
        Assert.Empty(t.Runtime.Scenes.Objects);
    }

    [Fact]
    public void Lookup_by_name_and_tag_sees_only_shown_objects_unless_asked()
    {
        using var t = new TestRuntime();
        t.Runtime.Scenes.Register("Main", b =>
        {
            var a = b.Object("A");
            a.Tag = "Player";
            var hidden = b.Object("Hidden");
            hidden.Tag = "Player";
            hidden.SetActive(false);
        });
        t.Runtime.Scenes.LoadScene(0);

        Assert.Equal("A", t.Runtime.Scenes.FindWithTag("Player")?.Name);
        // Both objects carry the tag, so a single result proves the hidden one was left out.
        Assert.Single(t.Runtime.Scenes.FindGameObjectsWithTag("Player"));
        Assert.Null(t.Runtime.Scenes.Find("Hidden"));
        Assert.NotNull(t.Runtime.Scenes.FindIncludingHidden("Hidden"));
    }

    [Fact]
    public void SendMessage_calls_a_public_method_by_name_with_its_text()
    {
        using var t = new TestRuntime();
        Receiver? receiver = null;
        t.Runtime.Scenes.Register("Main", b => receiver = b.Object("GdtAd").AddComponent<Receiver>());
        t.Runtime.Scenes.LoadScene(0);

        Assert.True(t.Runtime.Scenes.SendMessage("GdtAd", "TestBackCall", "ok"));
        // The return value tells whether a receiver was found; an unknown object name gives false
        // and does not throw.
        Assert.False(t.Runtime.Scenes.SendMessage("Nobody", "TestBackCall", "x"));
        Assert.Equal("ok", receiver!.Got);
    }

    /// <summary>
    /// Never ends by itself: it ticks once per resume, so the count stops only when the runtime
    /// drops the sequence.
    /// </summary>
    private static System.Collections.IEnumerator Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    /// <summary>
    /// Writes its callbacks into the list given to it. Several recorders can share one list, which
    /// then shows their calls interleaved in true order. Destruction is not recorded.
    /// </summary>
    private sealed class Recorder(List<string> calls) : Component
    {
        /// <summary>
        /// The default "no" is what Awake would record if it ran before the scene builder had set
        /// the property.
        /// </summary>
        public string Wired { get; set; } = "no";

        protected override void Awake() => calls.Add("Awake " + Wired);

        protected override void OnEnable() => calls.Add("OnEnable");

        protected override void Start() => calls.Add("Start");

        protected override void Update() => calls.Add("Update");

        protected override void OnDisable() => calls.Add("OnDisable");
    }

    /// <summary>A title, and as its rest an office whose own rest is an album.</summary>
    private static Action<SceneBuilder> Scene(List<string> calls) => b =>
    {
        b.Object("Title").AddComponent(new Recorder(calls)).Wired = "title";
        b.WhenNeeded(rest =>
        {
            rest.Object("Office").AddComponent(new Recorder(calls)).Wired = "office";
            rest.WhenNeeded(last => last.Object("Album").AddComponent(new Recorder(calls)).Wired = "album");
        });
    };

    /// <summary>
    /// Hides itself in Start and not in Awake, so it stays visible from being built until its first
    /// frame.
    /// </summary>
    private sealed class HiddenOnStart : Component
    {
        protected override void Start() => gameObject.SetActive(false);
    }

    private sealed class OnDestroyProbe(List<string> destroyed, string name) : Component
    {
        protected override void OnDestroy() => destroyed.Add(name);
    }

    private sealed class Receiver : Component
    {
        public string Got { get; private set; } = "";

        public void TestBackCall(string text) => Got = text;
    }
}
