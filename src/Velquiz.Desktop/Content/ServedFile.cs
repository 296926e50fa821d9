using Microsoft.Extensions.FileProviders;

namespace Velquiz.Desktop.Content;

/// <summary>
/// A regular file of the content folder. It has no physical path on purpose: the middleware would then
/// open the path itself, which waits forever on a FIFO swapped in after the look-up; the stream is
/// opened here, without blocking, and refused unless it is still a regular file.
/// </summary>
internal sealed class ServedFile(ContentLookup found) : IFileInfo
{
    public bool Exists => true;

    public long Length => found.Status.Length;

    public string? PhysicalPath => null;

    public string Name => Path.GetFileName(found.RealPath!);

    public DateTimeOffset LastModified => found.Status.Modified;

    public bool IsDirectory => false;

    public Stream CreateReadStream() =>
        UnixFile.OpenRegular(found.RealPath!) ?? throw new FileNotFoundException("no longer a regular file", found.RealPath);
}
