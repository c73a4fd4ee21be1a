/*
 * Tests templates, groups of rows that make nothing when the screen loads and are copied into a
 * list later. Load builds the screen and also returns a Make function, which runs a further scene
 * build for each copy, with its number, its price and, if wanted, its cell. The tests follow
 * names, positions and bindings through several copies, then check that a faulty template is
 * reported once.
 */
using System.Numerics;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;
using Inkbloom.Hosting;
using Inkbloom.Scenario.Sheets;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Game.Tests.Ui;

/// <summary>The templates of the screen files: cards the game makes once an item, each in its own cell of a list.</summary>
public sealed class ScreenTemplateTests : IDisposable
{
    /// <summary>
    /// Thirteen columns, without the Fit column, so Field at 13 is the last; the expected messages
    /// count along this header.
    /// </summary>
    private const string Header = "Object\tWidget\tParent\tLayout\tStyle\tText\tFont\tAlign\tColor\tShown\tDialog\tOperation\tField\n";
    /// <summary>
    /// The shared first row of a template. Its layout is only a size, 100 by 80, because the list
    /// decides where each copy goes.
    /// </summary>
    private const string Card = "card\ttemplate\t\t100,80\n";
    private readonly string root = Directory.CreateTempSubdirectory("inkbloom-template-").FullName;

    private HeadlessHost? host;

    public void Dispose()
    {
        host?.Dispose();
        HeadlessHost.Remove(root);
    }

    [Fact]
    public void Copies_fill_the_cells_of_their_list_with_names_fields_and_numbers_of_their_own()
    {
        // {n} becomes the copy's number and {list} the name of the list it goes into, so copy 1 in
        // Grid gives Card1, Price1 and GridLock1.
        var (screen, probe, problems, make) = Load(
            "Grid\tobject\t\t10,20,400,300 grid(columns=2, cell=100x80, spacing=10x5)\n" +
            Card +
            "Card{n}\ttile\tcard\tfill\tcard\t\t\t\t\t\t\tProbe.Take\tProbe.cards[{n}]\n" +
            "Price{n}\tlabel\tCard{n}\t0,50,100,30\t\tt.price\t20\tcenter\n" +
            "{list}Lock{n}\tpanel\tcard\tbottom-right:0,0,20,20\n");
        Assert.Empty(problems);
        // The template's rows are not among the screen's objects; they exist only as copies.
        Assert.Equal(["Grid"], screen.Objects.Keys);
        var grid = screen["Grid"];
        var copies = Enumerable.Range(0, 3).Select(n => make(screen.Template("card"), grid, n, n * 10, null)).ToList();

        // Rows whose parent is the template become children of the list itself, with no wrapping
        // object, in the order of the copies and then of the rows.
        Assert.Equal(["Card0", "GridLock0", "Card1", "GridLock1", "Card2", "GridLock2"], grid.Children.Select(c => c.Name));
        // Two columns with cells of 100x80 and spacing 10x5: copy 1 starts at 100 + 10 = 110, and
        // copy 2 wraps to the next line at 80 + 5 = 85.
        Assert.Equal([new(0, 0), new(110, 0), new(0, 85)], copies.Select((c, n) => c["Card" + n].Rect.LocalPosition));
        // The lock is placed within its cell but measured from the grid: cell 1 starts at 110, and
        // a 20 by 20 box in the corner of 100 by 80 adds 80 and 60, giving (190, 60).
        Assert.Equal((new Vector2(100, 80), new Vector2(190, 60)), (copies[1]["Card1"].Rect.Size, copies[1]["GridLock1"].Rect.LocalPosition));
        Assert.Equal(("价20金", 20, TextAlign.Center), (copies[2].Get<Label>("Price2").Text, copies[2].Get<Label>("Price2").FontSize, copies[2].Get<Label>("Price2").Alignment));
        Assert.Same(copies[1]["Card1"], copies[1]["Price1"].Parent);
        Assert.Equal(("card", "card"), (copies[0].Get<Image>("Card0").Style, copies[0].Get<Button>("Card0").Style));
        // The index in Probe.cards[{n}] follows the copy's number, so each copy fills its own slot
        // and leaves the others alone.
        Assert.Equal([copies[0].Get<Button>("Card0"), copies[1].Get<Button>("Card1"), copies[2].Get<Button>("Card2")], probe.cards);
        Assert.Equal("Probe.Take", Assert.Single(probe.cards[2]!.Bindings).QualifiedName);

        // The game may name the cell (the pages of a grid share theirs).
        var again = make(screen.Template("card"), grid, 9, 0, 1);
        // Cell 1 puts the copy at x = 110 although its number is 9 and three copies are there
        // already; the number and the place are independent.
        Assert.Equal(new Vector2(110, 0), again["Card9"].Rect.LocalPosition);
    }

    [Fact]
    public void A_list_anchored_at_its_centre_keeps_the_copies_centred_as_more_are_made()
    {
        var (screen, _, problems, make) = Load("Row\tobject\t\t0,0,500,100 stack(horizontal, center, spacing=20)\n" + Card + "C{n}\ttile\tcard\tfill\n");
        Assert.Empty(problems);
        var row = screen["Row"];
        var first = make(screen.Template("card"), row, 0, 0, null);
        // One card of 100 in a row of 500 leaves 400, so x = 200; vertically (100 - 80) / 2 = 10.
        Assert.Equal(new Vector2(200, 10), first["C0"].Rect.LocalPosition);

        // A tile of no style is a picture that takes taps: no face of its own, a wash while pressed.
        Assert.Equal((WidgetStyles.Plain, WidgetStyles.Picture), (first.Get<Image>("C0").Style, first.Get<Button>("C0").Style));
        var second = make(screen.Template("card"), row, 1, 0, null);
        // Two cards and the spacing take 220, so the first starts at (500 - 220) / 2 = 140 and the
        // second at 260. Making the second copy has moved the first from 200.
        Assert.Equal((new Vector2(140, 10), new Vector2(260, 10)), (first["C0"].Rect.LocalPosition, second["C1"].Rect.LocalPosition));
    }

    /// <summary>
    /// The header is row 1 and Grid row 2, so the template stands at row 3 and its own rows begin
    /// at 4.
    /// </summary>
    [Theory]
    [InlineData("card\ttemplate\tGrid\t100,80\n", "3:3: the template card has a parent")]
    [InlineData("card\ttemplate\t\t0,0,100,80\n", "3:4: the layout of the template card is the size of one copy, w,h")]
    [InlineData(Card + "C{n}\tpanel\tcard\tfill\tpaper\n", "4:5: the style \"paper\" of C{n} is not one the skin draws")]
    [InlineData(Card + "C{n}\tknob\tcard\tfill\n", "4:2: \"knob\" is not a widget")]
    [InlineData(Card + "C{n}\tlabel\tcard\tfill\t\tt.prise\n", "4:6: the text key t.prise has no row in the strings table")]
    [InlineData(Card + "C{n}\tlabel\tcard\tfill\t\tt.round\n", "4:6: the text t.round has {seconds}, a number this screen does not give")]
    [InlineData(Card + "C{n}\tlabel\tcard\tfill\t\t\t\t\t\t\t\t\tProbe.shape\n", "4:13: Probe has no public field shape")]
    [InlineData(Card + "C{n}\tlabel\tcard\tfill\t\t\t\t\t\t\t\t\tProbe.cards[{n}]\n", "4:13: Probe.cards[0] holds a Button, which C0 does not have")]
    [InlineData(Card + "C{n}\tpanel\tcard\tfill\nD{n}\tlabel\tC{n}\t0,0,10\n", "5:4: the layout of D{n}: \"0,0,10\" is not a place")]
    public void A_faulty_cell_of_a_template_is_told_once_however_many_copies_are_made(string rows, string problem)
    {
        var (screen, _, problems, make) = Load("Grid\tobject\t\t0,0,400,300 grid(columns=2, cell=100x80)\n" + rows);
        // A fault in the template's own row may leave no template to copy; the single problem must
        // then come from loading alone.
        if (screen.Templates.TryGetValue("card", out var card))
        {
            make(card, screen["Grid"], 0, 1, null);
            // The second copy goes through the same faulty cell again, and the Single below fails
            // if that adds another problem.
            make(card, screen["Grid"], 1, 1, null);
        }

        // Asked for again here because the list from Load was filled before any copy was made and
        // cannot hold faults found while copying.
        var found = host!.Runtime.GetService<ScreenFiles>()!.Problems.ToList();
        Assert.Contains("/content/ui/t.tsv:" + problem, Assert.Single(found).Message, StringComparison.Ordinal);
        // Nothing found at load time may be missing from the later list, which would betray a
        // second fault, such as one in the strings table.
        Assert.Empty(problems.Except(found));
    }

    /// <summary>
    /// Make is returned with the screen because each copy needs a scene builder, which is handed
    /// out only inside Scenes.Build.
    /// </summary>
    private (BuiltScreen Screen, Probe Holder, List<ScenarioSheetException> Problems, Func<ScreenTemplate, GameObject, int, long, int?, BuiltScreen> Make) Load(string rows)
    {
        var content = Path.Combine(root, "content");
        Directory.CreateDirectory(Path.Combine(content, "ui"));
        File.WriteAllText(Path.Combine(content, "ui", "strings.tsv"), "Key\tText\nt.price\t价{price}金\nt.round\t每{seconds}秒\n");
        File.WriteAllText(Path.Combine(content, "ui", "t.tsv"), Header + rows);
        host = new HeadlessHost(content, new HeadlessOptions { DataPath = Path.Combine(root, "data") });
        var runtime = host.Runtime;
        var found = new List<ScenarioSheetException>();
        runtime.AddService(StringTable.Load(runtime, found));
        BuiltScreen? screen = null;
        Probe? probe = null;
        runtime.Scenes.Build(b =>
        {
            var layer = b.Object("Layer", null, 0, 0, VirtualScreen.Width, VirtualScreen.Height);
            probe = b.Object("Probe", layer).AddComponent<Probe>();
            screen = new ScreenLoader(b).Load("t", layer, [probe]);
        });
        found.AddRange(runtime.GetService<ScreenFiles>()!.Problems);

        BuiltScreen Make(ScreenTemplate template, GameObject list, int n, long price, int? cell)
        {
            BuiltScreen? copy = null;
            // The price is passed anew for each copy, so copies of one template can show different
            // numbers; a null cell leaves the place to the list.
            runtime.Scenes.Build(b => copy = template.Make(b, list, n, new Dictionary<string, long> { ["price"] = price }, cell));
            return copy!;
        }

        return (screen!, probe!, found, Make);
    }

    /// <summary>A component a template's copies bind to.</summary>
    public sealed class Probe : Component
    {
        /// <summary>
        /// Slots 0 to 2 are filled by the first three copies. The element type is Button, so a
        /// label's row that names a slot is refused.
        /// </summary>
        public Button?[] cards = new Button?[3];

        public void Take()
        {
        }
    }
}
