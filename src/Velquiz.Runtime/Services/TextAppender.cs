using System.Text;

namespace Velquiz.Runtime;

/// <summary>An appender for a store without files to hold open: each append goes through <see cref="IFileStore.AppendAllText"/>.</summary>
public sealed class TextAppender(IFileStore store, string name) : IFileAppender
{
    public bool Append(ReadOnlySpan<byte> bytes) => store.AppendAllText(name, Encoding.UTF8.GetString(bytes));

    public void Dispose()
    {
    }
}
