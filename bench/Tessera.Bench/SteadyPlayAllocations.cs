namespace Tessera.Bench;

/// <summary>Bytes allocated by frames of steady play, after a warm-up, counted by the runtime for this thread.</summary>
static class SteadyPlayAllocations
{
    const int WarmUpFrames = 120, MeasuredFrames = 300;

    public static void Report()
    {
        var play = new PlayScene(level: 240);
        play.Step(WarmUpFrames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        play.Step(MeasuredFrames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"steady play: {allocated} bytes allocated in {MeasuredFrames} frames after {WarmUpFrames} frames of warm-up");
    }
}
