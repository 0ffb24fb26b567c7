/*
 * Encodes a picture front to back: the signature, then the IHDR, IDAT and IEND chunks in the order
 * PNG requires. Save opens the file and leaves the encoding to Write, which hands each chunk's
 * data to WriteChunk for framing. The compressed pixels are gathered in memory first, because a
 * chunk's length precedes its data.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace Tessera.Platform;

/// <summary>
/// Writes a picture as a PNG file (8-bit RGBA, no filtering). The .NET library has no portable
/// image encoder; the compression itself is its zlib stream.
/// </summary>
public static class PngFile
{
    public static void Save(Picture picture, string path)
    {
        using var file = File.Create(path);
        Write(picture, file);
    }

    public static void Write(Picture picture, Stream output)
    {
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), picture.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(output, "IHDR", header);

        using var raw = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so this block must close
        // before raw is read.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            // One filter byte, then four per pixel: a width of 3 gives 13 bytes.
            var row = new byte[1 + picture.Width * 4];
            for (int y = 0; y < picture.Height; y++)
            {
                row[0] = 0; // no filter
                // Bytes are copied as they lie in memory, so a pixel must be laid out R, G, B, A.
                var pixels = System.Runtime.InteropServices.MemoryMarshal.AsBytes(picture.Pixels.AsSpan(y * picture.Width, picture.Width));
                pixels.CopyTo(row.AsSpan(1));
                z.Write(row);
            }
        }
        WriteChunk(output, "IDAT", raw.ToArray());
        WriteChunk(output, "IEND", []);
    }

    static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers type and data, not the length.
        var crc = new Crc32();
        crc.Append(typeBytes);
        crc.Append(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc.GetCurrentHashAsUInt32());
        output.Write(word);
    }
}
