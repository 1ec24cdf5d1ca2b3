/*
 * Lays out one canvas page with a row for each entry of the picture index's lists, plus one for
 * the boy's suits. Build loads the catalogue, reads the English names, then walks Shelves, asking
 * the context's ItemPictures for each cell's image. Height counts the same Shelves sequence, so
 * the page grows with the lists. Model pictures are drawn on worker threads, so cells can still
 * show empty rarity cards when Build returns.
 */
using System.Numerics;
using System.Xml.Linq;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// A contact sheet of the item pictures for looking them over: one shelf per catalogue list and character,
/// showing its first items with their English names, laid out like a shop page. Open it as a scene in a
/// window 1920 wide and <see cref="Height"/> tall and take a screenshot.
/// </summary>
public static class ItemPictureSheet
{
    public const string SceneName = "ItemPictureSheet";
    public const int Width = 1920;
    /// <summary>
    /// Pixels. The last of 14 cells ends at 250 + 13 * 112 + 96 = 1802, inside the shelf's 1920 - 2
    /// * 48 = 1824; raising PerShelf or Step must keep that true.
    /// </summary>
    const float Top = 120, ShelfHeight = 132, Cell = 96, Step = 112, LabelWidth = 250, Margin = 48;
    const int PerShelf = 14;

    /// <summary>
    /// Indexed by character id, so the order must follow LookIds.
    /// </summary>
    static readonly string[] Characters = ["Dinosaur", "Boy", "Monster"];

    /// <summary>Window height that shows every shelf.</summary>
    public static int Height => (int)(Top + ShelfHeight * Shelves().Count() + Margin);

    public static void Build(Scene scene)
    {
        // Comes before anything that enumerates Shelves, including Height below, because those
        // read the loaded catalogue.
        ShippedCatalogue.EnsureLoaded(scene.Context);
        var names = EnglishNames(scene.Context);
        var pictures = ItemPictures.Of(scene.Context);
        var root = scene.CreateChild("Sheet");
        root.Add<Canvas>();
        root.Stretch();
        root.Add<Image>().Color = UIPalette.Backdrop;
        var page = root.CreateChild("Page", UIObjects.TopLeft, Vector2.Zero, new Vector2(Width, Height));
        // Right of the frame-time panel of developer scenes.
        page.Text("Title", "Item pictures", 640, 28, 800, 70, UIPalette.TitleSize, Color.White, localize: false);
        page.Text("Count", $"{pictures.Index.Count} pictures", Width - Margin - 500, 36, 500, 60, UIPalette.BodySize, Color.White, TextAnchor.MiddleRight, false);

        int row = 0;
        foreach (var (title, owner, category, character, count, rows) in Shelves())
        {
            // The first shelf sits at y 120, the second at 252; the 12 taken off the height is the
            // gap between them.
            var shelf = page.At("Shelf " + title + owner, Margin, Top + row++ * ShelfHeight, Width - 2 * Margin, ShelfHeight - 12);
            UIStyle.Card(shelf, UIPalette.Card, radius: 20);
            shelf.Text("Label", title, 24, 16, LabelWidth - 24, 44, 30, UIPalette.Dark, localize: false);
            shelf.Text("Items", owner + count + " items", 24, 62, LabelWidth - 24, 34, 20, UIPalette.Dark.WithAlpha(0.7f), localize: false);
            // The label gives the full count even when only the first 14 are shown.
            for (int id = 0; id < Math.Min(count, PerShelf); id++)
            {
                string picture = category == "suit" ? CosmeticPictureNames.Suit(id, character) : CosmeticPictureNames.Of(category, id, character);
                var cell = shelf.At("Item " + id, LabelWidth + id * Step, 6, Cell, Cell);
                pictures.Show(cell.Add<Image>(), picture, null);
                // Without a dictionary entry the title loses its last letter and gains a number
                // from 1: "Hats" with id 2 gives "Hat 3". Suits pass no rows, so they take this
                // path.
                string name = id < rows.Count && names.TryGetValue(rows[id].name, out var text) ? text : Title(category, character)[..^1] + " " + (id + 1);
                cell.Text("Name", name, (Cell - Step) / 2, Cell - 2, Step, 22, 14, UIPalette.Dark, TextAnchor.MiddleCenter, false).Wrap = false;
            }
        }
    }

    /// <summary>Every list with its title, the boy's suits after his clothes.</summary>
    static IEnumerable<(string Title, string Owner, string Category, int Character, int Count, List<SkinInfo> Rows)> Shelves()
    {
        // Runs only when enumerated, so each pass sees the catalogue current at that moment.
        var catalogue = CommonConfigs.skinConfigs;
        foreach (var (list, category, character, rows) in ItemPictureIndex.Lists)
        {
            bool everyone = category is "character" or "avatar" or "avatarBorder" or "bg";
            yield return (Title(category, character), everyone ? "" : Characters[character] + " · ", category, character, rows(catalogue).Count, rows(catalogue));
            // Tied to the list's field name: renaming that entry in Lists would drop the suits
            // shelf.
            if (list == "shoe1List") yield return ("Suits", "Boy · ", "suit", LookIds.Boy, CommonConfigs.GetCharacter1Suits().Count, []);
        }
    }

    /// <summary>
    /// The monster's arms must precede the general "glasses" one, as the first match wins.
    /// </summary>
    static string Title(string category, int character) => (category, character) switch
    {
        ("face", LookIds.Monster) => "Mouths",
        ("glasses", LookIds.Monster) => "Eyes",
        ("motion", _) => "Emotes",
        ("part", _) => "Back items",
        ("avatarBorder", _) => "Avatar frames",
        ("bg", _) => "Backgrounds",
        ("glasses", _) => "Glasses",
        _ => char.ToUpperInvariant(category[0]) + category[1..] + "s",
    };

    /// <summary>The English item names from the shipped dictionary; none when it cannot be read.</summary>
    static Dictionary<string, string> EnglishNames(EngineContext context)
    {
        var names = new Dictionary<string, string>();
        var path = AssetFolder.Locate("GameMain/Localization/English/Dictionaries/Default.xml");
        try
        {
            // A missing file gives no names and no warning. The document is parsed whole before
            // the first name is stored, so a malformed one leaves the dictionary empty; a repeated
            // key keeps its last value.
            if (path != null)
                foreach (var s in XDocument.Load(path).Descendants("String"))
                    if (s.Attribute("Key")?.Value is { } key && s.Attribute("Value")?.Value is { } value) names[key] = value;
        }
        catch (Exception e) when (e is IOException or System.Xml.XmlException) { context.Log.Warning($"No item names for the sheet: {e.Message}"); }
        return names;
    }
}
