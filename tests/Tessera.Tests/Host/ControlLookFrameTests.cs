using System.Numerics;
using Tessera.Platform;

namespace Tessera.Tests.Host;

/// <summary>A button under the pointer and a button held down look different from a plain one in a real frame.</summary>
[Collection(WindowCollection.Name)]
public class ControlLookFrameTests
{
    [Fact]
    public void Hovering_lightens_the_button_and_holding_it_sinks_it()
    {
        if (!Display.Require()) return;
        var style = new UiStyle();
        // away from the window's middle, where the display's own pointer may rest
        var offset = new Vector2(-400, -200);
        using var s = new HostScene(s =>
        {
            var canvas = s.Scene.Create("canva");
            canvas.Add(new Canvas());
            new UiBuilder(style).Button(canvas, "button", "", new Vector2(200, 64), offset, s.Scene.Create("target").Add(new Probe()), nameof(Probe.Pressed));
        });
        var input = s.Game.Input;
        var centre = new Vector2(640, 360) + offset;
        Vector3 FaceColour()
        {
            var frame = s.Frame();
            var sum = Vector3.Zero;
            for (int y = -12; y < 12; y++)
                for (int x = -60; x < 60; x++)
                {
                    var p = frame[(int)centre.X + x, (int)centre.Y + y];
                    sum += new Vector3(p.R, p.G, p.B);
                }
            return sum / (24 * 120);
        }

        // the window's first poll reports where the display's pointer is; only then do the moves below stand
        s.Frame();
        input.Move(new Vector2(5, 5), buttonHeld: false);
        var plain = FaceColour();
        input.Move(centre, buttonHeld: false);
        var hovered = FaceColour();
        input.Press(centre);
        var held = FaceColour();

        float Brightness(Vector3 c) => c.X + c.Y + c.Z;
        Assert.True(Brightness(hovered) > Brightness(plain) + 20, $"hovered {hovered}, plain {plain}");
        Assert.True(Brightness(held) < Brightness(plain) - 20, $"held {held}, plain {plain}");
    }

    sealed class Probe : Behaviour
    {
        public void Pressed() { }
    }
}
