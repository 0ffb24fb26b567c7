/*
 * Launches the program through CliRun and judges it by exit code, output and error text. One test
 * brackets the printed moment between two clock readings; the other expects combined options to
 * end with exit code 2 and an error naming the profile option.
 */
using System.Globalization;
using Tessera.Tests.Scripting;

namespace Tessera.Tests.Host;

/// <summary>`tessera --profile-start`, the start-up measurement that bench/first-frame reads.</summary>
[Collection(WindowCollection.Name)]
public class StartProfileTests
{
    [Fact]
    public void The_moment_of_the_first_frame_is_printed_as_wall_clock_time()
    {
        if (!Display.Require()) return;
        var data = Directory.CreateTempSubdirectory("tessera-start-");
        try
        {
            // Milliseconds since the Unix epoch in UTC; a printed time counted from launch would
            // fall far below this bound.
            double before = (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
            var run = CliRun.Args("--profile-start", "--data-dir", data.FullName);
            double after = (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
            Assert.True(run.Exit == 0, run.Error);
            var line = Assert.Single(run.Output, l => l.StartsWith("first frame on screen at "));
            // Split at spaces, the five words "first frame on screen at" take indexes 0 to 4, so
            // the number is at 5.
            var moment = double.Parse(line.Split(' ')[5], CultureInfo.InvariantCulture);
            Assert.InRange(moment, before, after);
        }
        finally { data.Delete(recursive: true); }
    }

    [Theory]
    [InlineData("--profile-start", "--screenshot", "f.png", "--after", "0")]
    [InlineData("--profile-start", "--profile-frames", "10")]
    [InlineData("--profile-start", "--headless", "--script", "/dev/null")]
    public void A_start_profile_measures_a_launch_alone(params string[] args)
    {
        var run = CliRun.Args(args);
        Assert.Equal(2, run.Exit);
        Assert.Contains("--profile-start", run.Error);
    }
}
