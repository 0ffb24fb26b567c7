/*
 * Runs the command line against a temporary data folder, and asks EditCommand.PathOf directly how
 * it reads a name. Each test gets its own folder, because xUnit makes a new instance per test, and
 * Dispose deletes it with its contents.
 */
using Tessera.Desktop.Commands;
using Tessera.Tests.Scripting;

namespace Tessera.Tests.Editor;

/// <summary>Where the command line finds layout files: `--layouts` without a folder, and `edit FILE`.</summary>
public sealed class EditCommandTests : IDisposable
{
    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("tessera-edit-command-");

    public void Dispose() => data.Delete(recursive: true);

    [Fact]
    public void Layouts_without_a_folder_browses_the_data_folder_s_layouts()
    {
        var layouts = Directory.CreateDirectory(Path.Combine(data.FullName, "layouts"));
        // A layout file is a title line, a note line and the layout line, so the browser has one
        // valid file to list.
        File.WriteAllText(Path.Combine(layouts.FullName, "a.txt"), $"A\nnote\n{Layouts.Entry1}\n");
        var run = CliRun.HeadlessGame("{\"dump\": [\"principal.files\", \"developer.shown\"]}\n", "--data-dir", data.FullName, "--layouts");
        var dump = run.LastDump();
        Assert.Equal([Path.Combine(layouts.FullName, "a.txt")], dump.GetProperty("principal.files").EnumerateArray().Select(f => f.GetString()));
        Assert.True(dump.GetProperty("developer.shown").GetBoolean());
    }

    [Theory]
    [InlineData("mine.txt", true)]
    [InlineData("..", false)]
    [InlineData("../mine.txt", false)]
    [InlineData("sub/mine.txt", false)]
    public void A_bare_name_is_a_file_of_the_layouts_folder_and_anything_else_a_path(string name, bool inFolder)
    {
        // Having no separator is not enough to be a bare name: \"..\" has none, yet it must
        // resolve against the working directory like the other paths.
        var folder = Path.Combine(data.FullName, "layouts");
        var path = EditCommand.PathOf(name, folder);
        Assert.Equal(inFolder ? Path.Combine(folder, name) : Path.GetFullPath(name), path);
    }

    [Fact]
    public void Edit_on_a_folder_is_a_usage_error()
    {
        var run = CliRun.Args("edit", data.FullName);
        Assert.Equal(2, run.Exit);
        Assert.Contains("is a folder", run.Error);
    }
}
