using System.Numerics;
using Tessera.Platform;

namespace Tessera.Tests.Host;

/// <summary>A button under the pointer and a button held down look different from a plain one in a real frame; a held one sinks with what it holds.</summary>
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

    [Fact]
    public void A_held_button_takes_its_icon_and_label_down_with_it()
    {
        if (!Display.Require()) return;
        var offset = new Vector2(-400, -200);
        using var s = new HostScene(s =>
        {
            var canvas = s.Scene.Create("canva");
            canvas.Add(new Canvas());
            new UiBuilder(new UiStyle()).QuietButton(canvas, "button", BarIcons.Menu, "Menu", new Vector2(140, 50), offset,
                s.Scene.Create("target").Add(new Probe()), nameof(Probe.Pressed), 21);
        });
        var input = s.Game.Input;
        var centre = new Vector2(640, 360) + offset;
        // the mean height of the light strokes of the icon (its left) and of the label (its right)
        (float Icon, float Label) Heights()
        {
            var frame = s.Frame();
            float Mean(int from, int to)
            {
                float sum = 0, weight = 0;
                for (int y = -22; y < 22; y++)
                    for (int x = from; x < to; x++)
                    {
                        var p = frame[(int)centre.X + x, (int)centre.Y + y];
                        float light = MathF.Max(0, p.R + p.G + p.B - 450);
                        sum += light * y;
                        weight += light;
                    }
                Assert.True(weight > 0, "no light strokes in the button");
                return sum / weight;
            }
            return (Mean(-58, -34), Mean(-20, 60));
        }

        s.Frame();
        input.Move(new Vector2(5, 5), buttonHeld: false);
        var plain = Heights();
        input.Press(centre);
        var held = Heights();
        Assert.True(held.Icon > plain.Icon + 1, $"the icon of a held button stays at {held.Icon} (plain {plain.Icon})");
        Assert.True(held.Label > plain.Label + 1, $"the label of a held button stays at {held.Label} (plain {plain.Label})");
    }

    sealed class Probe : Behaviour
    {
        public void Pressed() { }
    }
}
