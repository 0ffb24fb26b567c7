using Tessera.Desktop;

namespace Tessera.Tests.Host;

[Collection(WindowCollection.Name)]
public class AutoplayWindowTests
{
    [Fact]
    public void Autoplay_plays_in_a_window_and_stops_when_the_window_goes()
    {
        if (!Display.Require()) return;
        var autoplay = new Autoplay(seed: 4) { FromHome = true, PressPause = 0.35 };
        using (var host = new DesktopHost(autoplay.Game, new HostOptions { Title = "Tessera tests", Hidden = true, Sound = false }))
        {
            int frames = 0;
            // the window "closes" after 7.5 s of play: the home screen, Play and the intro are over, a few pairs taken
            autoplay.StepFrame = () => ++frames <= 450 && host.StepFrame(1 / 60.0);
            Assert.Empty(autoplay.Play(1, 1));
            Assert.Equal(451, frames);
        }
        var c = autoplay.Game.Current!.FindBehaviour<principal>()!;
        Assert.False(c.enhome);
        Assert.InRange(c.nllevo, 2, 20);
    }
}
