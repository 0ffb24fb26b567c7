/*
 * Drives the command line in process through Program.Run, with string writers in place of the
 * console streams, and checks exit codes, printed text and the sheet file. Run drops the error
 * text for tests that need only the output, while RunWithErrors keeps it for AssertUsageError. The
 * class belongs to the "console" collection, and xUnit does not run tests of one collection in
 * parallel.
 */
using Tessera.Desktop;

namespace Tessera.Tests.Catalogue;

using Catalogue = Tessera.Catalogue;

/// <summary>The <c>tessera catalogue</c> verb as a user runs it.</summary>
[Collection("console")]
public class CatalogueCommandTests
{
    static (int ExitCode, string Output) Run(params string[] args)
    {
        var (exitCode, output, _) = RunWithErrors(args);
        return (exitCode, output);
    }

    /// <summary>The whole command line as the executable runs it, its usage check included.</summary>
    static (int ExitCode, string Output, string Errors) RunWithErrors(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int exitCode = Program.Run(args, output, errors);
        return (exitCode, output.ToString(), errors.ToString());
    }

    static void AssertUsageError(string line, (int ExitCode, string Output, string Errors) run)
    {
        Assert.Equal(ExitCodes.UsageError, run.ExitCode);
        // Removing empty entries drops the piece after the final line break, so the error text
        // must be this one line and no more.
        Assert.Equal([line], run.Errors.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Prints_the_layouts_one_per_line_and_nothing_else()
    {
        var (exitCode, output) = Run("catalogue");
        Assert.Equal(0, exitCode);
        Assert.Equal(Catalogue.Load(), output.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Check_passes_the_shipped_catalogue_with_a_summary()
    {
        var (exitCode, output) = Run("catalogue", "--check", "--deals", "20");
        Assert.Equal(0, exitCode);
        Assert.Contains("entries: 564", output);
        Assert.Contains("distinct: 560", output);
        // The counts by top layer add up to the entries: 2 + 83 + 143 + 147 + 189 = 564.
        Assert.Contains("top layers: 2 at 0, 83 at 1, 143 at 2, 147 at 3, 189 at 4", output);
        Assert.Contains("highest anchor: 3357", output);
        // Only the label is checked, not the number of failures.
        Assert.Contains("failed deal attempts: ", output);
    }

    [Fact]
    public void Check_refuses_a_negative_number_of_deals_as_a_usage_error()
    {
        AssertUsageError("error: --deals takes a whole number, 0 … 1000000, not \"-1\". See 'tessera --help'.",
            RunWithErrors("catalogue", "--check", "--deals", "-1"));
    }

    [Fact]
    public void Sheet_of_one_room_is_a_png_of_one_row()
    {
        // A fresh GUID in the name keeps runs that share the temp folder from meeting on one file.
        var file = Path.Combine(Path.GetTempPath(), $"tessera-sheet-{Guid.NewGuid():N}.png");
        try
        {
            Assert.Equal(0, Run("catalogue", "--sheet", file, "--room", "3").ExitCode);
            var bytes = File.ReadAllBytes(file);
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
            // In a PNG the 8-byte signature is followed by the IHDR chunk's 4-byte length and
            // 4-byte type, so the width starts at byte 16 and the height at byte 20, both
            // big-endian.
            int width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16));
            int height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20));
            Assert.True(width > height * 8, $"one row of twelve thumbnails, not {width} x {height}");
        }
        finally { File.Delete(file); }
    }

    /// <summary>
    /// The values lie just outside the range: 564 levels at twelve to a room make rooms 1 to 47.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("48")]
    public void Sheet_refuses_a_room_that_does_not_exist_as_a_usage_error(string room)
    {
        var file = Path.Combine(Path.GetTempPath(), $"tessera-sheet-{Guid.NewGuid():N}.png");
        AssertUsageError($"error: --room takes a whole number, 1 … 47, not \"{room}\". See 'tessera --help'.",
            RunWithErrors("catalogue", "--sheet", file, "--room", room));
        // The room has to be refused before the sheet file is created.
        Assert.False(File.Exists(file));
    }
}
