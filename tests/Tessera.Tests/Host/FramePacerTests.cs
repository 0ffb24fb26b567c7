using Tessera.Desktop;

namespace Tessera.Tests.Host;

public class FramePacerTests
{
    [Fact]
    public void Frames_keep_the_rate_whatever_each_wait_overshoots()
    {
        const double period = 1 / 60.0;
        var pacer = new FramePacer(period);
        var random = new Random(5);
        double now = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            // a wait ends up to 1.5 ms past its time, as a sleep does
            now = Math.Max(now, now + pacer.Remaining(now)) + random.NextDouble() * 0.0015;
            pacer.FrameStarts(now);
        }
        Assert.InRange(now, 599 * period, 599 * period + 0.0015);
    }

    [Fact]
    public void A_late_frame_starts_the_grid_anew_instead_of_hurrying_the_next_ones()
    {
        var pacer = new FramePacer(0.01);
        pacer.FrameStarts(0);
        Assert.Equal(0.01, pacer.Remaining(0), 9);
        // a little late: the next frame stays on the grid
        pacer.FrameStarts(0.012);
        Assert.Equal(0.008, pacer.Remaining(0.012), 9);
        // a stall of several frames: the next one a whole period later, not at once
        pacer.FrameStarts(0.08);
        Assert.Equal(0.01, pacer.Remaining(0.08), 9);
    }
}
