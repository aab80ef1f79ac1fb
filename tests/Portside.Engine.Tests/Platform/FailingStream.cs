/*
 * Writes through to a real file until it holds failAfter bytes, then throws an IOException and
 * leaves the partial file on disk. KeyValueStoreTests plugs it into a store through OpenForWrite.
 */
namespace Portside.Engine.Tests.Platform;

/// <summary>A file stream that dies after some bytes, as a save does when the program is killed or the disk fills.</summary>
internal sealed class FailingStream(string path, int failAfter) : Stream
{
    private readonly FileStream file = new(path, FileMode.Create, FileAccess.Write);

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => file.Length;
    public override long Position { get => file.Position; set => throw new NotSupportedException(); }

    public override void Write(byte[] buffer, int offset, int count)
    {
        // With failAfter 20 and 15 bytes written, a write of 10 has room for 5: those are written
        // and flushed, then it throws. A write that just fits succeeds.
        int room = (int)Math.Max(0, failAfter - file.Length);
        file.Write(buffer, offset, Math.Min(room, count));
        file.Flush();
        if (count > room) throw new IOException("the disk went away");
    }

    public override void Flush() => file.Flush();
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) file.Dispose();
        base.Dispose(disposing);
    }
}
