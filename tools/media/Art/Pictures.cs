/*
 * Paints the tool's pictures and writes them as PNG files below a content folder, in three groups:
 * course emblems, portraits with their round faces, then the table of single pictures. WriteAll
 * filters each group by short name, and each chosen canvas goes through Save.
 */
using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>Every picture the tool paints, by its resource path under content/.</summary>
public static class Pictures
{
    /// <summary>
    /// Paint is a delegate, so building the table draws nothing; a picture costs time only when
    /// WriteAll selects it.
    /// </summary>
    public static readonly IReadOnlyList<(string Path, Func<Canvas> Paint, bool Alpha)> All =
    [
        ("Texture/Bg/标题", Backgrounds.Title, false),
        ("Texture/Bg/皇宫", CityPlaces.Palace, false),
        ("Texture/Bg/东市", CityPlaces.EastMarket, false),
        ("Texture/Bg/西市", CityPlaces.WestMarket, false),
        ("Texture/Bg/平康坊", CityPlaces.Pingkang, false),
        ("Texture/Bg/崇仁坊", CityPlaces.Chongren, false),
        ("Texture/Bg/将军府", Backgrounds.GeneralHouse, false),
        ("Texture/Bg/丞相府", Backgrounds.MinisterHouse, false),
        ("Texture/Bg/郊外", CityPlaces.Outskirts, false),
        ("Texture/Bg/曲江池", CityPlaces.Qujiang, false),
        ("Texture/Bg/家中", Backgrounds.Home, false),
        ("Texture/Bg/夜色", Backgrounds.Night, false),
        ("Texture/Map/长安坊图", CityMap.Paint, false),
        ("Texture/Icon/inkbloom", () => Icon.Paint(256), true),
        ("Texture/Ui/coin", () => Coin.Paint(64), true),
    ];

    /// <summary>
    /// An empty set selects everything. Otherwise a name must equal "course" plus an index, a
    /// figure's Name or the last segment of a table path; a name that matches nothing is passed
    /// over silently.
    /// </summary>
    public static void WriteAll(string content, IReadOnlySet<string> only)
    {
        for (var i = 0; i < Emblems.Courses.Count; i++)
        {
            // The file name comes from the list position, so reordering the emblems changes which
            // file each one lands in.
            var name = "course" + i;
            if (only.Count == 0 || only.Contains(name))
            {
                Save(content, "Texture/Ui/" + name, Emblems.Courses[i](), true);
            }
        }

        foreach (var figure in Portraits.Cast)
        {
            if (only.Count > 0 && !only.Contains(figure.Name))
            {
                continue;
            }

            Save(content, "Texture/Portrait/" + figure.Name, Portraits.Paint(figure), true);
            // Face paints the whole portrait again before cropping it, so each figure is drawn
            // twice.
            Save(content, "Texture/Portrait/Face/" + figure.Name, Portraits.Face(figure), true);
        }

        foreach (var (path, paint, alpha) in All)
        {
            // "Texture/Bg/皇宫" is selected by "皇宫".
            if (only.Count > 0 && !only.Contains(Path.GetFileName(path)))
            {
                continue;
            }

            Save(content, path, paint(), alpha);
        }
    }

    private static void Save(string content, string path, Canvas picture, bool alpha)
    {
        var file = Path.Combine(content, path + ".png");
        picture.Save(file, alpha);
        // The size is read after saving, and integer division rounds down: 2047 bytes print as 1
        // KB.
        Console.WriteLine($"{path}.png  {new FileInfo(file).Length / 1024} KB");
    }
}
