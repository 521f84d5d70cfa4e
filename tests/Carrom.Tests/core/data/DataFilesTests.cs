/*
 * Checks that DataFiles.CheckAll stops on a damaged data file with a ConfigurationException that
 * names the file and field, and that the shipped files pass. The tests that do damage work on a
 * temporary copy made by CopyOfData, pass that folder to CheckAll and delete it in a finally
 * block. Another test compares the folder's contents with the list of checks, so a new JSON file
 * without a check fails here.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Data;

/// <summary>Every data file is checked at start-up; a broken one stops it with one line naming file and field.</summary>
public class DataFilesTests
{
    /// <summary>
    /// The data files may hold comments and trailing commas, which JsonNode.Parse refuses by
    /// default.
    /// </summary>
    static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Each row gives a file, the field the message must name and the damage to do. A damage
    /// function that edits the node in place returns null; one that returns text has that text
    /// written as it is. The row for variants[1] appends a null, so its index holds only while the
    /// board file has a single variant. The last row cuts the JSON after 40 characters, so it no
    /// longer parses.
    /// </summary>
    public static TheoryData<string, string, Func<JsonNode, string?>> Broken => new()
    {
        { BoardData.FileName, "variants[0].pockets[1]", n => { n["variants"]![0]!["pockets"]![1] = null; return null; } },
        { BoardData.FileName, "variants[0].sides[0]", n => { n["variants"]![0]!["sides"]![0] = null; return null; } },
        { BoardData.FileName, "variants[1]", n => { n["variants"]!.AsArray().Add(null); return null; } },
        { CurveLibrary.FileName, "curves.Linear", n => { n["curves"]!["Linear"] = new JsonObject(); return null; } },
        { ShakeProfile.FileName, "positionCurve", n => { n["positionCurve"] = new JsonObject(); return null; } },
        { ThemeCatalog.FileName, "themes[0]", n => { n["themes"]![0] = null; return null; } },
        { AccountAssets.StrikersFile, "strikersDetails[0]", n => { n["strikersDetails"]![0] = null; return null; } },
        { BoardData.FileName, "", n => n.ToJsonString()[..40] },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_stops_the_start_naming_file_and_field(string file, string field, Func<JsonNode, string?> damage)
    {
        var folder = CopyOfData();
        try
        {
            var path = Path.Combine(folder, file);
            var node = JsonNode.Parse(File.ReadAllText(path), documentOptions: Lenient)!;
            // Null means the node itself was changed, so it is serialised here; otherwise the
            // returned text replaces the file.
            var text = damage(node) ?? node.ToJsonString();
            File.WriteAllText(path, text);

            var e = Assert.Throws<ConfigurationException>(() => DataFiles.CheckAll(folder));

            Assert.Contains(file, e.Message);
            Assert.Contains(field, e.Message);
            Assert.DoesNotContain('\n', e.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_shipped_files_pass_and_every_file_of_data_has_a_check()
    {
        DataFiles.CheckAll(DataFile.Folder);
        // Paths are made relative with forward slashes so that they compare equal to the names in
        // DataFiles.All on Windows too.
        var shipped = Directory.GetFiles(DataFile.Folder, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(DataFile.Folder, f).Replace('\\', '/'));
        var checkedFiles = DataFiles.All.Select(r => r.File).ToHashSet();
        // A file is covered by its own entry in All or by CheckedElsewhere; whatever is left over
        // is listed in the failure message.
        var unchecked_ = shipped.Where(f => !checkedFiles.Contains(f) && !DataFiles.CheckedElsewhere(f)).ToList();
        Assert.True(unchecked_.Count == 0,
            $"data files with no start-up check (add each to DataFiles.All, or a folder to DataFiles.Extra): {string.Join(", ", unchecked_)}");
    }

    [Fact]
    public void With_several_broken_files_the_first_in_the_list_is_named_every_time()
    {
        // The checks run side by side; which one fails first in time must not change the message.
        var folder = CopyOfData();
        try
        {
            File.WriteAllText(Path.Combine(folder, BoardData.FileName), "{");
            File.WriteAllText(Path.Combine(folder, HelpPages.FileName), "{");
            var levels = Directory.GetFiles(Path.Combine(folder, LevelsLoader.Folder), "*.json", SearchOption.AllDirectories);
            File.WriteAllText(levels[0], "{");
            // One pass could name the right file by lucky timing, so the same broken folder is
            // checked five times.
            for (int i = 0; i < 5; i++)
            {
                var e = Assert.Throws<ConfigurationException>(() => DataFiles.CheckAll(folder));
                Assert.Contains(BoardData.FileName, e.Message);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Copies the whole data folder, subfolders included, to a new temporary folder whose name
    /// holds a fresh GUID, so tests running at the same time do not collide. The caller must delete
    /// it.
    /// </summary>
    static string CopyOfData()
    {
        var to = Path.Combine(Path.GetTempPath(), "carrom-data-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.GetFiles(DataFile.Folder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(DataFile.Folder, file));
            // Creating a folder that already exists does nothing, so this can run for each file.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return to;
    }
}
