using System.Numerics;
using Tessera.Platform;

namespace Tessera.Tests.Host;

/// <summary>Buttons drawn nine-slice keep their rounded outline at every size: nothing bleeds past their sides.</summary>
[Collection(WindowCollection.Name)]
public class NineSliceFrameTests
{
    [Theory]
    [InlineData(128, 48)]
    [InlineData(120, 40)]
    [InlineData(96, 64)]
    [InlineData(400, 52)]
    [InlineData(240, 90)]
    public void A_button_shows_nothing_outside_its_face_beside_its_middle(int width, int height)
    {
        if (!Display.Require()) return;
        var style = new UiStyle();
        using var s = new HostScene(s =>
        {
            var canvas = s.Scene.Create("canva");
            canvas.Add(new Canvas());
            var button = UiBuilder.Element(canvas, "button", new Vector2(width, height), Vector2.Zero);
            button.Add(new UiImage { Sprite = style.ButtonNormal, Border = UiStyle.ButtonBorder });
        });
        var frame = s.Frame();
        int left = 640 - width / 2, right = 640 + width / 2 - 1;
        // the sprite's face starts 3 pixels in from each side; the pixel at the very edge stays clear
        foreach (int y in new[] { 360 - height / 4, 360, 360 + height / 8 })
        {
            Assert.True(HostScene.Near(frame[left, y], HostScene.Background, 12), $"left edge at y {y}: {frame[left, y]}");
            Assert.True(HostScene.Near(frame[right, y], HostScene.Background, 12), $"right edge at y {y}: {frame[right, y]}");
            Assert.False(HostScene.Near(frame[640, y], HostScene.Background, 40), $"the face at y {y} is missing");
        }
    }
}
