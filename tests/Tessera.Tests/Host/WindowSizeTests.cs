/*
 * Checks how the window's size is chosen: from the screen's size, from the text after --window,
 * and, through the command line, which uses of that option are refused with exit code 2.
 */
using Tessera.Desktop;
using Tessera.Tests.Scripting;

namespace Tessera.Tests.Host;

public class WindowSizeTests
{
    /// <summary>
    /// The rows keep 16:9. On 1366x768 the height is 768 − 96 = 672 and the width 672 × 16 / 9,
    /// rounded to 1195; from 1080 lines up it is two thirds of the screen, and 640x400 gets 640x360
    /// rather than 304 lines.
    /// </summary>
    [Theory]
    [InlineData(1024, 600, 896, 504)]
    [InlineData(1366, 768, 1195, 672)]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(2560, 1440, 1707, 960)]
    [InlineData(3840, 2160, 2560, 1440)]
    [InlineData(800, 480, 683, 384)]
    [InlineData(640, 400, 640, 360)]
    [InlineData(0, 0, 1280, 720)]
    public void The_window_opens_at_a_size_that_fits_its_screen(int screenWidth, int screenHeight, int width, int height)
    {
        Assert.Equal(new WindowSize(width, height), WindowSize.ForScreen(screenWidth, screenHeight));
    }

    [Theory]
    [InlineData("1024x600", 1024, 600)]
    [InlineData(" 2560X1080 ", 2560, 1080)]
    [InlineData("1280x", 0, 0)]
    [InlineData("big", 0, 0)]
    [InlineData("1280x720x2", 0, 0)]
    [InlineData("320x200", 0, 0)]
    [InlineData("-1280x720", 0, 0)]
    [InlineData("99999x720", 0, 0)]
    public void Window_sizes_read_as_width_x_height_within_the_limits(string text, int width, int height)
    {
        var size = WindowSize.Parse(text, out var problem);
        // A width of 0 marks the rows whose text must be refused, with a problem that names the
        // option.
        if (width == 0)
        {
            Assert.Null(size);
            Assert.Contains("--window", problem);
        }
        else Assert.Equal(new WindowSize(width, height), size);
    }

    [Theory]
    [InlineData("--window", "12x")]
    [InlineData("--window", "100x100")]
    public void A_bad_window_size_is_a_usage_error(params string[] args)
    {
        var run = CliRun.Args(args);
        Assert.Equal(2, run.Exit);
        Assert.Contains("--window", run.Error);
    }

    [Fact]
    public void A_headless_run_takes_no_window_size()
    {
        var run = CliRun.Headless("{\"frames\": 1}\n", "--window", "1280x720");
        Assert.Equal(2, run.Exit);
        Assert.Contains("--window", run.Error);
    }
}
