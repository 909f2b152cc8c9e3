using Vulem.ArtSheet;
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;
using Vulem.Game.Art;

// Paints every sprite of the art catalogue and writes contact sheets (a grid per topic, big
// pictures on their own) plus mock-ups of the kitchen screen, to judge the art as a player would.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Vulem.ArtSheet OUTPUT_FOLDER [ZOOM] [--story | --menus]");
    return 2;
}
string folder = args[0];
int zoom = args.Length > 1 && int.TryParse(args[1], out var z) && z is >= 1 and <= 4 ? z : 1;
Directory.CreateDirectory(folder);
if (args.Contains("--menus"))
{
    // Only the menus' pictures, for a quick look while drawing them.
    var menus = new ArtCatalog().All.Where(s => s.Name.StartsWith("menu/", StringComparison.Ordinal)).ToList();
    foreach (var big in menus.Where(s => s.Width > 500)) PngWriter.Save(Sheet.Single(big), Path.Combine(folder, big.Name.Replace('/', '_') + ".png"));
    PngWriter.Save(Sheet.Grid(menus.Where(s => s.Width <= 500).ToList(), zoom), Path.Combine(folder, "sheet_menu.png"));
    Console.WriteLine($"{menus.Count} menu pictures written to {folder}");
    return 0;
}
if (args.Contains("--story"))
{
    // Only the story's cast and pictures, for a quick look while drawing them.
    Console.WriteLine($"{StorySheet.Write(folder, new ArtCatalog(), pictures: true)} story sheets written to {folder}");
    return 0;
}
var catalog = new ArtCatalog();
var groups = catalog.All.GroupBy(s => s.Name.Split('/')[0]).ToList();
int files = 0;
foreach (var group in groups)
{
    var small = new List<Sprite>();
    foreach (var sprite in group)
    {
        if (sprite.Width > 500)
        {
            PngWriter.Save(Sheet.Single(sprite), Path.Combine(folder, sprite.Name.Replace('/', '_') + ".png"));
            files++;
        }
        else small.Add(sprite);
    }
    if (small.Count > 0)
    {
        PngWriter.Save(Sheet.Grid(small, zoom), Path.Combine(folder, "sheet_" + group.Key + ".png"));
        files++;
    }
}
foreach (var (episode, dusk) in new[] { (0, false), (0, true), (1, false), (1, true) })
{
    PngWriter.Save(KitchenMockup.Paint(catalog, episode, dusk), Path.Combine(folder, $"kitchen_{episode + 1}_{(dusk ? "dusk" : "day")}.png"));
    files++;
}
PngWriter.Save(VesselStacks.Paint(catalog, 2), Path.Combine(folder, "vessel_stacks.png"));
for (int episode = 0; episode < 2; episode++)
{
    PngWriter.Save(MarkTwins.Paint(catalog, episode, 1f), Path.Combine(folder, $"marks_{episode + 1}.png"));
    files++;
}
files++;
files += CharacterSheet.Write(folder, catalog);
files += StorySheet.Write(folder, catalog, pictures: false);
Console.WriteLine($"{catalog.All.Count} sprites painted, {files} sheets written to {folder}");
return 0;
