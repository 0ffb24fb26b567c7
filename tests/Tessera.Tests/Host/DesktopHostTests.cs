/*
 * Draws small scenes through a real DesktopHost and judges the host by the pixels that come back.
 * Each test first asks Display.Require() and returns early without a display. Most then build
 * their objects in a HostScene callback, take a picture with Frame(), and use Project() to find
 * the pixel where a world position should appear. Canvas tests place elements with Element() and
 * read fixed pixels, which count from the top left of a 1280 by 720 frame unless the test resizes
 * the window. The later tests cover allocations, screenshots, quitting, sound, texture memory and
 * fonts.
 */
using System.Numerics;
using Tessera.Desktop;
using Tessera.Platform;

namespace Tessera.Tests.Host;

/// <summary>
/// Raylib keeps one window per process, and xUnit runs the tests of one collection one at a time,
/// so the shared collection keeps two tests from opening windows together.
/// </summary>
[Collection(WindowCollection.Name)]
public class DesktopHostTests
{
    /// <summary>
    /// One channel of each colour stands far above the other two, so a test can recognise it by
    /// comparing channels where shading or blending shifts the exact values.
    /// </summary>
    static readonly Colour Red = new(230, 30, 30), Green = new(30, 200, 60), Blue = new(40, 60, 230);

    [Fact]
    public void The_box_is_drawn_where_the_camera_sees_it()
    {
        if (!Display.Require()) return;
        var at = new Vector3(2, 0.5f, 0);
        using var s = new HostScene(s => s.AddBox("box", at, new Material("white", HostScene.Solid(Colour.White))));
        var frame = s.Frame();
        var (x, y) = s.Project(at);
        Assert.InRange(x, 700, 1200); // right of the middle: +x is to the right of a camera looking along +z
        Assert.False(HostScene.Near(frame[x, y], HostScene.Background), $"box pixel {frame[x, y]}");
        // The range check on x keeps this pixel apart from the box: x = 800 is mirrored to 480,
        // but a box drawn at the middle, x = 640, would be its own mirror image.
        Assert.True(HostScene.Near(frame[1280 - x, y], HostScene.Background), $"mirrored pixel {frame[1280 - x, y]}");
        Assert.True(HostScene.Near(frame[4, 4], HostScene.Background), $"corner {frame[4, 4]}");
    }

    [Fact]
    public void New_texture_coordinates_and_changed_pictures_reach_the_screen()
    {
        if (!Display.Require()) return;
        var halves = new Picture(16, 16);
        halves.FillRectangle(0, 0, 8, 16, Red);
        halves.FillRectangle(8, 0, 8, 16, Blue);
        var texture = new Texture("halves", halves);
        SceneObject? box = null;
        using var s = new HostScene(s => box = s.AddBox("box", Vector3.Zero, new Material("halves", texture)));
        var mesh = box!.Get<MeshRenderer>()!.Mesh!;
        var (x, y) = s.Project(Vector3.Zero);

        // With one coordinate for all vertices, the whole box takes a single texel colour,
        // whichever face is seen. In the 16 pixel wide picture, 0.25 falls at column 4, inside the
        // red half, and 0.75 at column 12, inside the blue half.
        mesh.SetTexCoords(Enumerable.Repeat(new Vector2(0.25f, 0.5f), mesh.TexCoords.Length).ToArray());
        var left = s.Frame()[x, y];
        mesh.SetTexCoords(Enumerable.Repeat(new Vector2(0.75f, 0.5f), mesh.TexCoords.Length).ToArray());
        var right = s.Frame()[x, y];
        // The coordinates still point into the half that was blue, so green can only show if the
        // new pixels reached the GPU. Fill alters the picture in memory, and Changed() tells the
        // texture about it.
        halves.Fill(Green);
        texture.Changed();
        var repainted = s.Frame()[x, y];

        // A ratio is used, not an exact colour, so shading that dims the channels alike does not
        // matter: red has 230 against 30 at full light.
        Assert.True(left.R > 2 * left.B, $"left half should be red: {left}");
        Assert.True(right.B > 2 * right.R, $"right half should be blue: {right}");
        Assert.True(repainted.G > 2 * repainted.B && repainted.G > 2 * repainted.R, $"repainted texture should be green: {repainted}");
    }

    [Fact]
    public void Particles_face_the_camera_and_transparent_things_let_the_background_through()
    {
        if (!Display.Require()) return;
        ParticleSystem? puff = null;
        using var s = new HostScene(s =>
        {
            s.AddBox("glass", new Vector3(-2, 0, 0), new Material("glass", null, new Colour(40, 60, 230, 128)))
                .Get<MeshRenderer>()!.Transparent = true;
            var o = s.Scene.Create("puff");
            o.Position = new Vector3(2, 0, 0);
            // One particle with no speed and the same size and colour from start to end stays on
            // its projected point and looks the same for its 10 seconds, so the exact frame
            // captured does not matter.
            puff = o.Add(new ParticleSystem
            {
                Settings = new ParticleSettings
                {
                    Burst = 1, Lifetime = 10, StartSpeed = 0, StartSize = 1.5f, EndSize = 1.5f,
                    StartColour = Red, EndColour = Red, Additive = false,
                },
            });
        });
        s.Host.StepFrame(1 / 60.0);
        puff!.Play();
        var frame = s.Frame();

        var (px, py) = s.Project(new Vector3(2, 0, 0));
        Assert.True(HostScene.Near(frame[px, py], Red, 12), $"particle {frame[px, py]}");
        var (gx, gy) = s.Project(new Vector3(-2, 0, 0));
        var glass = frame[gx, gy];
        // At alpha 128 the box gives about half its blue, 230 × 128 / 255 ≈ 115, and the
        // background adds the rest. The upper limit of 200 rules out an opaque box at full light,
        // and the margin over red rules out a missing one.
        Assert.True(glass.B > glass.R + 40 && glass.B < 200, $"half-transparent blue over the background: {glass}");
    }

    [Fact]
    public void Transparent_things_are_blended_from_the_farthest()
    {
        if (!Display.Require()) return;
        Vector3 near = default;
        using var s = new HostScene(s =>
        {
            // two boxes on the line of sight, the near one first: in scene order the far one would cover it
            var sight = s.Camera.Object.Forward;
            // The boxes sit 6 and 9 steps along the camera's forward direction, so both cover the
            // same pixel and a single reading shows their order.
            near = s.Camera.Object.Position + sight * 6;
            foreach (var (name, at, colour) in new[] { ("near", near, Red), ("far", near + sight * 3, Blue) })
                s.AddBox(name, at, new Material(name, null, colour with { A = 140 })).Get<MeshRenderer>()!.Transparent = true;
        });
        var frame = s.Frame();
        var (x, y) = s.Project(near);
        var c = frame[x, y];
        // The box blended last weighs 140 / 255 ≈ 0.55, and the one beneath it about 0.45 × 0.55 ≈
        // 0.25. Red therefore leads only if the near box comes last.
        Assert.True(c.R > c.B, $"the near red box should be on top: {c}");
    }

    [Fact]
    public void Canvas_images_and_text_fill_their_boxes()
    {
        if (!Display.Require()) return;
        using var s = new HostScene(s =>
        {
            var canvas = s.Scene.Create("Canvas");
            canvas.Add<Canvas>();
            Element(s.Scene, canvas, "panel", new Vector2(100, 80), new Vector2(200, 100)).Add(new UiImage { Colour = Red, CornerRadius = 12 });
            Element(s.Scene, canvas, "sprite", new Vector2(900, 500), new Vector2(160, 120)).Add(new UiImage { Sprite = HostScene.Solid(Green) });
            var label = Element(s.Scene, canvas, "label", new Vector2(400, 300), new Vector2(400, 120));
            // The black image behind the text keeps the scene's background out of the pixel counts
            // below.
            label.Add(new UiImage { Colour = Colour.Black });
            label.Add(new UiText { Text = "Tessera\n<color=#ffff00>level 12</color>", FontSize = 40 });
        });
        var frame = s.Frame();

        Assert.True(HostScene.Near(frame[200, 130], Red), $"panel {frame[200, 130]}");
        // The arc of the corner is centred at (112, 92) with radius 12. This pixel is 11 away on
        // both axes, about 15.6 in a straight line, so it lies outside the rounding though inside
        // the box.
        Assert.True(HostScene.Near(frame[101, 81], HostScene.Background), "the rounded corner shows what lies behind");
        Assert.True(HostScene.Near(frame[980, 560], Green), $"sprite {frame[980, 560]}");
        Assert.True(HostScene.Near(frame[1065, 560], HostScene.Background), "right of the sprite");
        int white = 0, yellow = 0;
        for (int y = 300; y < 420; y++)
            for (int x = 400; x < 800; x++)
            {
                var c = frame[x, y];
                // Blended edge pixels may fit neither test and are then left out. The yellow count
                // shows that the colour tag is applied, not printed, and that the second line is
                // drawn.
                if (c.R > 200 && c.G > 200 && c.B > 200) white++;
                else if (c.R > 200 && c.G > 200 && c.B < 60) yellow++;
            }
        Assert.True(white > 300 && yellow > 300, $"white {white}, yellow {yellow} text pixels");
    }

    /// <summary>A framed sprite stretched wide keeps its frame as thin as drawn, and its corners square.</summary>
    [Fact]
    public void Sprites_with_a_border_stretch_their_middle_only()
    {
        if (!Display.Require()) return;
        var framed = new Picture(32, 32);
        framed.Fill(Red);
        // The blue middle leaves a red frame 8 pixels wide on all sides, the same width as the
        // Border given below.
        framed.FillRectangle(8, 8, 16, 16, Blue);
        using var s = new HostScene(s =>
        {
            var canvas = s.Scene.Create("Canvas");
            canvas.Add<Canvas>();
            Element(s.Scene, canvas, "panel", new Vector2(100, 100), new Vector2(640, 320))
                .Add(new UiImage { Sprite = new Texture("framed", framed), Border = 8 });
        });
        var frame = s.Frame();

        // stretched whole, the frame would be 160 pixels wide at the sides and 80 at top and bottom
        Assert.True(HostScene.Near(frame[103, 260], Red, 30), $"left edge {frame[103, 260]}");
        // This point is 40 pixels in from the panel's left edge: past an 8 pixel frame, but still
        // red if the whole sprite were stretched.
        Assert.True(HostScene.Near(frame[140, 260], Blue, 30), $"inside the left edge {frame[140, 260]}");
        Assert.True(HostScene.Near(frame[420, 103], Red, 30), $"top edge {frame[420, 103]}");
        Assert.True(HostScene.Near(frame[420, 140], Blue, 30), $"inside the top edge {frame[420, 140]}");
        Assert.True(HostScene.Near(frame[736, 416], Red, 30), $"bottom right corner {frame[736, 416]}");
    }

    [Fact]
    public void The_canvas_scales_with_the_window()
    {
        if (!Display.Require()) return;
        using var s = new HostScene(s =>
        {
            var canvas = s.Scene.Create("Canvas");
            canvas.Add<Canvas>();
            Element(s.Scene, canvas, "panel", new Vector2(400, 200), new Vector2(200, 100)).Add(new UiImage { Colour = Red });
        });
        // The size is changed on the window itself, not through the host, so the checks below pass
        // only if the host notices it and passes it on to the game.
        Raylib_cs.Raylib.SetWindowSize(640, 360);
        s.Host.StepFrame(1 / 60.0);
        var frame = s.Frame();

        Assert.Equal(new Vector2(640, 360), s.Game.ScreenSize);
        Assert.Equal((640, 360), (frame.Width, frame.Height));
        // half the reference size: the panel now covers (200, 100) to (300, 150)
        Assert.True(HostScene.Near(frame[250, 125], Red), $"inside {frame[250, 125]}");
        Assert.True(HostScene.Near(frame[310, 125], HostScene.Background), $"outside {frame[310, 125]}");
    }

    static SceneObject Element(Scene scene, SceneObject canvas, string name, Vector2 topLeft, Vector2 size)
    {
        // With anchor and pivot at zero, the offset runs from the canvas's top left corner to the
        // element's, in reference pixels: (400, 200) with size (200, 100) ends at (600, 300).
        var o = scene.Create(name, canvas);
        o.Add(new UiRect { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Size = size }).Offset = topLeft;
        return o;
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        if (!Display.Require()) return;
        ParticleSystem? sparks = null;
        // The scene mixes the kinds of drawing a frame can hold: opaque and transparent boxes,
        // live particles, a rounded button, coloured text on two lines and a bordered sprite. A
        // new kind of drawing is only guarded here once it is added.
        using var s = new HostScene(s =>
        {
            s.AddBox("box", Vector3.Zero, new Material("white", HostScene.Solid(Colour.White)));
            foreach (var x in new[] { -1f, 1f })
                s.AddBox("glass", new Vector3(x, 0, 0), new Material("glass", null, new Colour(100, 200, 255, 120)))
                    .Get<MeshRenderer>()!.Transparent = true;
            sparks = s.Scene.Create("sparks").Add(new ParticleSystem
            {
                Settings = new ParticleSettings { RatePerSecond = 60, Looping = true, MaxParticles = 64 },
                Sprite = HostScene.Solid(Colour.White),
            });
            var canvas = s.Scene.Create("Canvas");
            canvas.Add<Canvas>();
            var button = Element(s.Scene, canvas, "button", new Vector2(40, 40), new Vector2(200, 60));
            button.Add(new UiImage { Colour = Green, CornerRadius = 10 });
            button.Add<UiButton>().Interactable = false;
            button.Add(new UiText { Text = "Play <color=#ff0000>now</color>\nsecond line" });
            Element(s.Scene, canvas, "panel", new Vector2(300, 300), new Vector2(400, 200))
                .Add(new UiImage { Sprite = HostScene.Solid(Blue, 32), Border = 8 });
        });
        sparks!.Play();
        // These frames let anything created on first use be made before the count starts.
        for (int i = 0; i < 60; i++) s.Host.StepFrame(1 / 60.0);

        // The counter only grows, even across a collection, and covers this thread alone, so work
        // on other threads neither disturbs the result nor is checked by it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) s.Host.StepFrame(1 / 60.0);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The limit is exact, so one small object per frame fails the test; at 24 bytes each, 300
        // frames would add 7200.
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_screenshot_is_a_png_of_the_window()
    {
        if (!Display.Require()) return;
        using var s = new HostScene(s => s.AddBox("box", Vector3.Zero, new Material("white", HostScene.Solid(Colour.White))));
        s.Host.StepFrame(1 / 60.0);
        // Neither folder exists yet and the name has no extension, so SaveScreenshot must create
        // the folders and write to exactly this path. The unique outer folder lets the cleanup
        // climb two levels and delete only this run's files.
        var path = Path.Combine(Path.GetTempPath(), $"tessera-host-{Guid.NewGuid():N}", "shots", "frame");
        try
        {
            s.Host.SaveScreenshot(path);
            // Raylib is told the format here because the file name does not give it. The image
            // lives in native memory, hence the explicit unload.
            var image = Raylib_cs.Raylib.LoadImageFromMemory(".png", File.ReadAllBytes(path));
            try
            {
                Assert.Equal((1280, 720), (image.Width, image.Height));
                var corner = Raylib_cs.Raylib.GetImageColor(image, 2, 2);
                Assert.True(HostScene.Near(new Colour(corner.R, corner.G, corner.B), HostScene.Background));
            }
            finally { Raylib_cs.Raylib.UnloadImage(image); }
        }
        finally { Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(path))!, recursive: true); }
    }

    sealed class QuitsOnThirdFrame : Behaviour
    {
        public int Frames;
        public override void Update()
        {
            // The count goes on rising if updates continue after the quit, so a final value of 3
            // shows that the loop stopped at once.
            if (++Frames == 3) Scene.Game.Quit();
        }
    }

    [Fact]
    public void The_run_ends_when_the_game_quits()
    {
        if (!Display.Require()) return;
        QuitsOnThirdFrame? quitter = null;
        using var s = new HostScene(s => quitter = s.Scene.Create("quitter").Add(new QuitsOnThirdFrame()));
        s.Host.RunRealTime();
        Assert.Equal(3, quitter!.Frames);
        // StepFrame reports by its result whether the game is still running, and must go on saying
        // no after the run has ended.
        Assert.False(s.Host.StepFrame(1 / 60.0));
    }

    [Fact]
    public void Without_a_sound_device_the_game_plays_silently_with_one_log_line()
    {
        if (!Display.Require()) return;
        // The game is built by hand so that the test holds its log, and the options leave Sound at
        // its default where other tests turn it off.
        var log = new GameLog();
        var game = new Game(log, SettingsStore.InMemory(log), new GameRandom(1));
        using (new DesktopHost(game, new HostOptions { Title = "Tessera sound test" }))
        {
            // Either outcome passes, since the machine may or may not have a sound device. In the
            // silent case the log must hold exactly one line, so any other message logged by then
            // fails the test too.
            if (game.Audio is RecordedAudio) Assert.Single(log.Lines);
            else Assert.IsType<RaylibAudio>(game.Audio);
        }
    }

    /// <summary>Once the GPU holds a texture, its picture is let go if it can be made again, and made again the same.</summary>
    [Fact]
    public void A_drawn_texture_keeps_no_picture_in_memory_when_it_can_be_made_again()
    {
        if (!Display.Require()) return;
        // This texture also gets a function that can make its picture again, which is what allows
        // the host to drop the first one after upload.
        var remade = new Texture("remade", () => HostScene.Solid(Green).Picture, HostScene.Solid(Green).Picture);
        var kept = HostScene.Solid(Red);
        using var s = new HostScene(s =>
        {
            s.AddBox("remade", new Vector3(-1.5f, 0, 0), new Material("remade", remade));
            s.AddBox("kept", new Vector3(1.5f, 0, 0), new Material("kept", kept));
        });
        var frame = s.Frame();
        // Checked before Picture is read at the end, because that read needs the picture made
        // again.
        Assert.False(remade.HasPicture);
        Assert.True(kept.HasPicture);
        var (x, y) = s.Project(new Vector3(-1.5f, 0, 0));
        Assert.True(frame[x, y].G > frame[x, y].R, $"the remade box shows {frame[x, y]}");
        // The remade picture is compared exactly, as no lighting or blending has touched it.
        Assert.Equal(Green, remade.Picture[0, 0]);
    }

    /// <summary>Font files that are there but cannot be read (damaged, a broken link) leave the built-in font, not a crash.</summary>
    [Fact]
    public void Unreadable_font_files_draw_with_the_built_in_font()
    {
        if (!Display.Require()) return;
        var fonts = Directory.CreateTempSubdirectory("tessera-fonts-");
        try
        {
            File.WriteAllText(Path.Combine(fonts.FullName, "DejaVuSans.ttf"), "not a font");
            // The two files fail in different ways: the first can be opened but holds no font,
            // while this link leads to a file that does not exist.
            File.CreateSymbolicLink(Path.Combine(fonts.FullName, "DejaVuSans-Bold.ttf"), Path.Combine(fonts.FullName, "missing.ttf"));
            using var s = new HostScene();
            // Declared after the scene, so it is disposed first, while the window its fonts depend
            // on is still open.
            using var text = new TextRenderer(new GameLog(), fonts.FullName);
            var label = s.Scene.Create("label").Add(new UiText { Text = "Play" });
            foreach (bool strong in new[] { false, true })
                Assert.True(text.Measure(label, 24, strong).X > 0, $"strong {strong}: no width");
            // The renderer is called directly here, not by the host, so the test must open and
            // close the raylib frame itself. Drawing passes if nothing throws; no pixels are
            // checked.
            Raylib_cs.Raylib.BeginDrawing();
            text.Draw(label, new Raylib_cs.Rectangle(0, 0, 200, 40), 24, strong: true, ControlLook.Plain);
            Raylib_cs.Raylib.EndDrawing();
        }
        finally { fonts.Delete(recursive: true); }
    }
}
