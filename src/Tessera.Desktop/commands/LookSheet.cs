using Tessera.Platform;

namespace Tessera.Desktop.Commands;

/// <summary>The review sheet: every face of every set, the looks on a sample tile, and the effects' pictures.</summary>
static class LookSheet
{
    public static Picture Draw()
    {
        var sets = FacePalette.Sets.Select(FaceAtlas.Build).ToArray();
        var sheet = new Picture(FaceAtlas.Width * 3 + 40, FaceAtlas.Height + 20);
        sheet.Fill(new Colour(40, 60, 50));
        for (int i = 0; i < sets.Length; i++) sheet.Paste(sets[i], 10 + i * (FaceAtlas.Width + 10), 10);
        return sheet;
    }
}
