namespace Orvo.Carrom;

/// <summary>The help panels' texts of data/help.json: the game's own help and the Wi-Fi help.</summary>
public sealed class HelpPages
{
    public const string FileName = "help.json";

    static readonly FolderCache<HelpPages> loaded = new(Read);

    public required IReadOnlyList<HelpPage> help { get; init; }
    public required IReadOnlyList<HelpPage> wifi { get; init; }

    public static HelpPages Default => Load(DataFile.Folder);

    public static HelpPages Load(string folder) => loaded.For(folder);

    /// <summary>Reads and checks the file: both lists present, each section with a title and a text.</summary>
    public static HelpPages Read(string folder)
    {
        using var r = ConfigReader.Open(folder, FileName);
        List<HelpPage> List(string name) =>
            r.Array(r.Root, name, "", 1).Select(x => new HelpPage(r.String(x.item, "title", x.path), r.String(x.item, "text", x.path))).ToList();
        return new HelpPages { help = List("help"), wifi = List("wifi") };
    }
}
