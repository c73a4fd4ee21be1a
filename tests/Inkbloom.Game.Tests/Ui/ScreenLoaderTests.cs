/*
 * Runs the loader of screen files on small sheets written to a temporary folder. Load writes the
 * strings table and the screen file, starts a headless host, builds a layer with a Probe on it,
 * and returns the screen, the Probe and the problems found. One test checks a whole valid screen,
 * the theory checks one faulty cell at a time, and the last builds its own scene so that a
 * component can be made between loading and linking.
 */
using System.Numerics;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.Input;
using Inkbloom.Engine.UI;
using Inkbloom.Hosting;
using Inkbloom.Scenario.Sheets;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Game.Tests.Ui;

/// <summary>The screen files: what a row makes and binds, and every fault told at its cell.</summary>
public sealed class ScreenLoaderTests : IDisposable
{
    /// <summary>
    /// Fourteen columns; the column numbers in the expected messages count from 1 along this
    /// header, so Layout is 4, Operation 12 and Fit 14. Moving a column changes those numbers.
    /// </summary>
    private const string Header = "Object\tWidget\tParent\tLayout\tStyle\tText\tFont\tAlign\tColor\tShown\tDialog\tOperation\tField\tFit\n";
    /// <summary>
    /// Holds both the content folder and the host's data folder. xUnit makes a new instance for
    /// each test case, so no two cases share files.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("inkbloom-screen-").FullName;

    /// <summary>
    /// Stays null until a test has built its host, which is why Dispose allows for null.
    /// </summary>
    private HeadlessHost? host;

    public void Dispose()
    {
        // The host goes first, so that it is no longer at work in the folder when the folder is
        // removed.
        host?.Dispose();
        HeadlessHost.Remove(root);
    }

    [Fact]
    public void A_screen_is_made_placed_and_bound_by_its_rows()
    {
        // Covers the kinds of cell together. Sheet names the button Shut as its close button
        // although Shut's row comes later, and the line starting with // makes neither an object
        // nor a problem.
        var (screen, holder, problems) = Load(
            "Layer\t\t\t10,20,1000,600\t\t\t\t\t\t\tdefault=Take\n" +
            "Sheet\tpanel\t\t100,50,400,300 \tcard\t\t\t\t\t\tclose=Shut keys=saves\t\tProbe.sheet\n" +
            "// the buttons along the bottom\n" +
            "Row\tobject\tSheet\tbottom:0,20,400,60 stack(horizontal, center, spacing=20)\n" +
            "Take\tbutton\tRow\t120,60\t\tt.take\t\t\t\t\t\tProbe.Take; hide Sheet\n" +
            "Shut\tbutton\tRow\t80,60\taccent\t=×\t\t\t\t\t\tProbe.Pick(3)\n" +
            "Price\tlabel\tSheet\t0,0,400,40\t\tt.price\t30\tcenter\t150,40,30\tno\t\t\tProbe.price\n" +
            "Auto\ttoggle\tSheet\t0,260,100,30\t\tt.take\t\t\t\t\t\t\t\tone-line shrink\n" +
            "Tab\ttoggle\tSheet\t200,260,100,30\ttab\tt.take\n");
        Assert.Empty(problems);
        var sheet = screen["Sheet"];
        Assert.Same(sheet, holder.sheet);
        Assert.Equal(new Vector2(100, 50), sheet.Rect.LocalPosition);
        // The bottom anchor measures upward from the parent's lower edge: 300 high, less 60 for
        // the row and 20 for the offset, gives y = 220.
        Assert.Equal(new Vector2(0, 220), screen["Row"].Rect.LocalPosition);
        // The stack's content is 120 + 20 + 80 = 220 wide, so centring it in 400 leaves 90 on the
        // left; Shut follows at 90 + 120 + 20 = 230.
        Assert.Equal((new Vector2(90, 0), new Vector2(230, 0)), (screen["Take"].Rect.LocalPosition, screen["Shut"].Rect.LocalPosition));

        var price = holder.price!;
        // The 120 comes from the numbers Load hands to the loader. The colour cell gives three
        // parts and alpha becomes 255; "no" under Shown leaves the object inactive.
        Assert.Equal(("价120金", 30, TextAlign.Center, new Color32(150, 40, 30, 255), false), (price.Text, price.FontSize, price.Alignment, price.Color, price.gameObject.ActiveSelf));
        // The cell is "=×": a leading equals sign gives the text itself, where t.take is looked up
        // in the strings table.
        Assert.Equal("×", screen["Shut"].FindChild("ShutText")!.GetComponent<Label>()!.Text);
        Assert.Equal("收下", screen["Take"].FindChild("TakeText")!.GetComponent<Label>()!.Text);
        Assert.Equal((screen.Get<Button>("Shut"), "saves"), (sheet.GetComponent<Dialog>()!.CloseButton, sheet.GetComponent<Dialog>()!.KeyContext));

        // The root's own row makes no object: it places the root the game gave and makes it a dialog.
        Assert.Null(screen["Layer"].Parent);
        Assert.Equal((new Vector2(10, 20), new Vector2(1000, 600)), (screen["Layer"].Rect.LocalPosition, screen["Layer"].Rect.Size));
        // The default button is named in the root's row, above the row that makes Take, so it too
        // is resolved after its own row.
        Assert.Same(screen.Get<Button>("Take"), screen["Layer"].GetComponent<Dialog>()!.DefaultButton);

        // A box switch's caption reads from the left beside its box, never over it; Fit keeps it on one
        // line, shrunk to fit. A tab's caption is centred on its face, as a button's is.
        var caption = ScreenLoader.CaptionOf(screen["Auto"])!;
        Assert.Equal((WidgetStyles.Toggle, "收下", TextAlign.Left, false, true), (screen.Get<Toggle>("Auto").Style, caption.Text, caption.Alignment, caption.Wrap, caption.ShrinkToFit));
        // The caption takes what is left of the toggle's width of 100 once the box and the gap are
        // set aside.
        Assert.Equal((Toggle.BoxSide + Toggle.CaptionGap, 100 - Toggle.BoxSide - Toggle.CaptionGap), (caption.gameObject.Rect.LocalPosition.X, caption.gameObject.Rect.Size.X));
        var tab = ScreenLoader.CaptionOf(screen["Tab"])!;
        Assert.Equal((TextAlign.Center, 0f, 100f), (tab.Alignment, tab.gameObject.Rect.LocalPosition.X, tab.gameObject.Rect.Size.X));

        // The operations run in the order written, under the names the playtests use.
        var take = screen.Get<Button>("Take");
        // "hide Sheet" is a binding as well, but it calls no class's operation and so has a null
        // name.
        Assert.Equal(["Probe.Take", null], take.Bindings.Select(b => b.QualifiedName));
        Assert.Equal("Probe.Pick(3)", screen.Get<Button>("Shut").Bindings[0].QualifiedName);
        take.Invoke();
        // Take has already hidden Sheet, which holds Shut; Invoke still runs the binding, so
        // Picked becomes 3.
        screen.Get<Button>("Shut").Invoke();
        Assert.Equal(("took", 3, false), (holder.Taken, holder.Picked, sheet.ActiveSelf));
    }

    /// <summary>
    /// Each expected text starts with the column of the fault; the row is 2 in all cases, since the
    /// header is row 1.
    /// </summary>
    [Theory]
    [InlineData("A\tpanel\t\t0,0,10,10\tpaper", "5: the style \"paper\" of A is not one the skin draws")]
    [InlineData("A\tlabel\t\t0,0,10,10\t\tt.prise", "6: the text key t.prise has no row in the strings table (did you mean \"t.price\"?)")]
    [InlineData("A\tlabel\t\t0,0,10\t", "4: the layout of A: \"0,0,10\" is not a place")]
    [InlineData("A\tlabel\tSheet\t0,0,10,10", "3: the parent Sheet of A is not an object above it in the file")]
    [InlineData("A\tknob\t\t0,0,10,10", "2: \"knob\" is not a widget")]
    [InlineData("A\tlabel\t\t0,0,10,10\t\t\t\t\t\t\t\t\tProbe.shape", "13: Probe has no public field shape")]
    [InlineData("A\tbutton\t\t0,0,10,10\t\t\t\t\t\t\t\t\tProbe.price", "13: Probe.price holds a Label, which A does not have")]
    [InlineData("A\tlabel\t\t0,0,10,10\t\t\t\t\t\t\t\t\tNobody.field", "13: the field Nobody.field is not Class.field of a class the screen holds (Probe)")]
    [InlineData("A\tbutton\t\t0,0,10,10\t\t\t\t\t\t\t\tProbe.Jump", "12: Probe has no public operation Jump taking nothing")]
    [InlineData("A\tbutton\t\t0,0,10,10\t\t\t\t\t\t\t\tProbe.Pick(three)", "12: three does not suit Probe.Pick, which takes a Int32")]
    [InlineData("A\tlabel\t\t0,0,10,10\t\t\t\t\t\t\t\tProbe.Take", "12: A is not a button: only a button runs an operation")]
    [InlineData("A\tbutton\t\t0,0,10,10\t\t\t\t\t\t\t\tshow B", "12: B is neither an object of this file nor one of the scene")]
    [InlineData("A\tlabel\t\t0,0,10,10\t\t\t40\t\t9,9", "9: \"9,9\" is not a colour r,g,b or r,g,b,a")]
    [InlineData("A\tpanel\t\t0,0,10,10\t\t\t\t\t\t\tclose=B", "11: B is not a button of this file")]
    [InlineData("A\tpanel\t\t0,0,10,10\t\t\t\t\t\t\tkeys=save", "11: no action of the keymap works in save")]
    [InlineData("A\tlabel\t\t0,0,10,10\t\tt.round", "6: the text t.round has {seconds}, a number this screen does not give")]
    [InlineData("A\tlabel\t\t0,0,10,10\t\t\t\t\t\t\t\t\t\tsmall", "14: \"small\" is neither one-line nor shrink")]
    [InlineData("Layer\tpanel\t\t0,0,10,10", "2: Layer is the screen's root, which the game makes: its row gives only Layout, Shown, Dialog and Field")]
    [InlineData("Layer\t\t\t0,0,10", "4: the layout of Layer: \"0,0,10\" is not a place")]
    public void A_faulty_cell_is_told_by_file_row_and_column(string row, string problem)
    {
        var (_, _, problems) = Load(row + "\n");
        // Single also proves that one bad cell brings no follow-up problems. Contains is used
        // because the message begins with the temporary folder's path, which differs from run to
        // run.
        Assert.Contains("/content/ui/t.tsv:2:" + problem, Assert.Single(problems).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Does not use Load, because that helper links inside its own build and leaves no moment at
    /// which Later could be made after the screen.
    /// </summary>
    [Fact]
    public void A_cell_naming_a_component_made_later_is_bound_when_the_links_run()
    {
        var content = Path.Combine(root, "content");
        Directory.CreateDirectory(Path.Combine(content, "ui"));
        // Both cells mix a class already present with one still to come, Later.note standing
        // before Probe.price and Later.Run after Probe.Take. No text keys are used, so no strings
        // table is needed.
        File.WriteAllText(Path.Combine(content, "ui", "t.tsv"), Header + "Note\tlabel\t\t0,0,10,10\t\t\t\t\t\t\t\t\tLater.note; Probe.price\nGo\tbutton\t\t0,0,10,10\t\t\t\t\t\t\t\tProbe.Take; Later.Run\n");
        host = new HeadlessHost(content, new HeadlessOptions { DataPath = Path.Combine(root, "data") });
        BuiltScreen? screen = null;
        Probe? probe = null;
        Later? later = null;
        host.Runtime.Scenes.Build(b =>
        {
            var layer = b.Object("Layer", null, 0, 0, VirtualScreen.Width, VirtualScreen.Height);
            probe = b.Object("Probe", layer).AddComponent<Probe>();
            // Only the Probe is handed over, so the loader has no instance yet for the two names
            // that begin with Later.
            screen = new ScreenLoader(b).Load("t", layer, [probe]);

            // The field and the operation of a class already made are bound at once; the rest waits
            // for the links, and the button's operations keep the order of their cell.
            Assert.NotNull(probe.price);
            Assert.Equal(["Probe.Take"], screen.Get<Button>("Go").Bindings.Select(b => b.QualifiedName));
            later = b.Object("Later", layer).AddComponent<Later>();
            // Must come after Later is added: this is the step that binds the waiting field and
            // operation, or tells of them as problems if their class is still unknown.
            host.Runtime.GetService<ScreenFiles>()!.LinkAll();
        });
        Assert.Empty(screen!.Problems);
        Assert.Same(probe!.price, later!.note);
        Assert.Equal(["Probe.Take", "Later.Run"], screen.Get<Button>("Go").Bindings.Select(b => b.QualifiedName));
    }

    /// <summary>
    /// Writes the rows as t.tsv, builds them and returns what came out. The problems are those of
    /// the strings table followed by those the screen files hold after linking, so a test can
    /// assert on one list.
    /// </summary>
    private (BuiltScreen Screen, Probe Holder, List<ScenarioSheetException> Problems) Load(string rows)
    {
        var content = Path.Combine(root, "content");
        Directory.CreateDirectory(Path.Combine(content, "ui"));
        // t.round is here to fail: it needs {seconds}, while the loader below is given only price.
        File.WriteAllText(Path.Combine(content, "ui", "strings.tsv"), "Key\tText\nt.take\t收下\nt.price\t价{price}金\nt.round\t每{seconds}秒\n");
        File.WriteAllText(Path.Combine(content, "ui", "t.tsv"), Header + rows);
        host = new HeadlessHost(content, new HeadlessOptions { DataPath = Path.Combine(root, "data") });
        var runtime = host.Runtime;
        var found = new List<ScenarioSheetException>();
        // The strings table is registered before the screen is loaded, so that the Text cells have
        // keys to be checked against.
        runtime.AddService(StringTable.Load(runtime, found));
        // Gives the context "saves" an action, which makes keys=saves valid in the first test and
        // leaves keys=save to be told as a fault.
        runtime.Keys.Add(new KeyBinding(KeyActions.SavesPrevious, [KeyChord.Parse("Left", out _)!.Value], "saves", "the previous page"));
        BuiltScreen? screen = null;
        Probe? probe = null;
        runtime.Scenes.Build(b =>
        {
            var layer = b.Object("Layer", null, 0, 0, VirtualScreen.Width, VirtualScreen.Height);
            probe = b.Object("Probe", layer).AddComponent<Probe>();
            screen = new ScreenLoader(b).Load("t", layer, [probe], new Dictionary<string, long> { ["price"] = 120 });

            // What no part of the scene makes is told when the scene's links run.
            runtime.GetService<ScreenFiles>()!.LinkAll();
        });
        // Read after the build, since names such as "show B" or Nobody.field can be judged only
        // once the links have run.
        found.AddRange(runtime.GetService<ScreenFiles>()!.Problems);
        return (screen!, probe!, found);
    }

    /// <summary>A component made after the screen file was built.</summary>
    public sealed class Later : Component
    {
        /// <summary>
        /// Public and named exactly as in the cell Later.note; the test compares it with
        /// Probe.price to show that one label can fill two fields.
        /// </summary>
        public Label? note;

        public void Run()
        {
        }
    }

    /// <summary>A component a screen file binds to.</summary>
    public sealed class Probe : Component
    {
        /// <summary>
        /// The field's type decides what a row may bind: sheet takes the object itself, while price
        /// takes a Label and refuses a button's row.
        /// </summary>
        public GameObject? sheet;
        public Label? price;

        public string Taken { get; private set; } = "";

        public int Picked { get; private set; }

        public void Take() => Taken = "took";

        /// <summary>
        /// The int parameter is what the text in Probe.Pick(3) is converted to; "three" cannot be
        /// and is told as a fault.
        /// </summary>
        public void Pick(int n) => Picked = n;
    }
}
