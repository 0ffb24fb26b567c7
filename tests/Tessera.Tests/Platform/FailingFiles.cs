/*
 * Lets tests make chosen file operations fail and later work again. Each override first calls
 * Check, which throws the exception built by the failure function if the operation is listed and
 * Failing is on, and otherwise goes on to the real operation. Because the check comes first, a
 * failing call leaves the disk untouched.
 */
using Tessera.Platform;

namespace Tessera.Tests.Platform;

/// <summary>
/// The data folder's file operations, with the named ones failing as a machine would make them fail while
/// <see cref="Failing"/> is on (tests run as root, whom a read-only folder does not stop).
/// </summary>
sealed class FailingFiles(Func<string, Exception> failure, params string[] operations) : DataFiles
{
    /// <summary>
    /// Read at each call, so turning it off also mends streams that are already open.
    /// </summary>
    public bool Failing { get; set; } = true;

    /// <summary>
    /// Operations are matched by method name; "Append" is the one name that is no method and stands
    /// for bytes written to an opened stream.
    /// </summary>
    void Check(string operation, string path)
    {
        if (Failing && operations.Contains(operation)) throw failure(path);
    }

    public override void CreateDirectory(string path) { Check(nameof(CreateDirectory), path); base.CreateDirectory(path); }
    public override byte[] ReadAll(string path) { Check(nameof(ReadAll), path); return base.ReadAll(path); }
    public override void WriteDurably(string path, ReadOnlySpan<byte> bytes) { Check(nameof(WriteDurably), path); base.WriteDurably(path, bytes); }
    /// <summary>
    /// The target path goes into the error, not the source.
    /// </summary>
    public override void Replace(string from, string to) { Check(nameof(Replace), to); base.Replace(from, to); }
    public override void Move(string from, string to) { Check(nameof(Move), to); base.Move(from, to); }
    public override IDisposable Lock(string path) { Check(nameof(Lock), path); return base.Lock(path); }

    /// <summary>A full disk opens the file and fails when the bytes go out.</summary>
    public override Stream OpenAppend(string path)
    {
        Check(nameof(OpenAppend), path);
        var stream = base.OpenAppend(path);
        // Wrapped whenever "Append" is listed, even with Failing off, since the stream asks again
        // at each write.
        return operations.Contains("Append") ? new FailingStream(stream, this, path) : stream;
    }

    sealed class FailingStream(Stream inner, FailingFiles files, string path) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => inner.CanSeek;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => inner.Position = value; }
        /// <summary>
        /// Flush is checked as well, so a writer that buffers its text meets the error there too.
        /// </summary>
        public override void Flush() { files.Check("Append", path); inner.Flush(); }
        public override void Write(byte[] buffer, int offset, int count) { files.Check("Append", path); inner.Write(buffer, offset, count); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);
        public override void SetLength(long value) => inner.SetLength(value);
        protected override void Dispose(bool disposing)
        {
            // Closing is not checked, so the real file handle is released even while writes fail.
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }

    public static Exception ReadOnly(string path) => new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
    public static Exception Full(string path) => new IOException($"No space left on device : '{path}'");
    public static Exception PowerCut(string path) => new IOException($"Input/output error : '{path}'");
}
