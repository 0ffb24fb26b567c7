using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Tessera;

/// <summary>
/// Writes a saved board as the JSON text of <see cref="SavedBoard"/>, byte for byte what the serializer writes of
/// it, into a buffer it keeps: the board is kept after every change, and each write then allocates only its text.
/// One writer serves one thread.
/// </summary>
public sealed class SavedBoardWriter
{
    static readonly JsonEncodedText Level = JsonEncodedText.Encode("level"), Layout = JsonEncodedText.Encode("layout"),
        Faces = JsonEncodedText.Encode("faces"), Log = JsonEncodedText.Encode("log"), Taken = JsonEncodedText.Encode("taken"),
        Seconds = JsonEncodedText.Encode("seconds"), Pairs = JsonEncodedText.Encode("pairs"), Undos = JsonEncodedText.Encode("undos"),
        Hints = JsonEncodedText.Encode("hints");

    readonly ArrayBufferWriter<byte> buffer = new(2048);
    readonly Utf8JsonWriter json;

    public SavedBoardWriter() => json = new Utf8JsonWriter(buffer, new JsonWriterOptions { SkipValidation = true });

    public string Write(SavedBoard board) => Write(board.Level, board.Layout, board.Faces, board.Log, board.Taken,
        board.Seconds, board.Pairs, board.Undos, board.Hints);

    public string Write(int level, string layout, ReadOnlySpan<int> faces, ReadOnlySpan<int> log, int taken, double seconds,
        int pairs, int undos, int hints)
    {
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        json.WriteStartObject();
        json.WriteNumber(Level, level);
        json.WriteString(Layout, layout);
        WriteNumbers(Faces, faces);
        WriteNumbers(Log, log);
        json.WriteNumber(Taken, taken);
        json.WriteNumber(Seconds, seconds);
        json.WriteNumber(Pairs, pairs);
        json.WriteNumber(Undos, undos);
        json.WriteNumber(Hints, hints);
        json.WriteEndObject();
        json.Flush();
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    void WriteNumbers(JsonEncodedText name, ReadOnlySpan<int> numbers)
    {
        json.WriteStartArray(name);
        foreach (int n in numbers) json.WriteNumberValue(n);
        json.WriteEndArray();
    }
}
