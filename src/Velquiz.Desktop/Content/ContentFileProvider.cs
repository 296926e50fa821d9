using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Primitives;

namespace Velquiz.Desktop.Content;

/// <summary>
/// The content folder as the static-file middleware sees it: only what <see cref="ContentFiles"/> serves
/// exists, folders are never listed and nothing is watched.
/// </summary>
internal sealed class ContentFileProvider(ContentFiles files) : IFileProvider
{
    public IFileInfo GetFileInfo(string subpath)
    {
        var found = files.Find(subpath);
        return found.Kind == ContentLookupKind.File ? new ServedFile(found) : new NotFoundFileInfo(subpath);
    }

    public IDirectoryContents GetDirectoryContents(string subpath) => NotFoundDirectoryContents.Singleton;

    public IChangeToken Watch(string filter) => NullChangeToken.Singleton;
}
