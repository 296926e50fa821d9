namespace Velquiz.Runtime;

/// <summary>
/// A request with the read of its body. <see cref="HttpClientService"/> reads on the transfer's thread
/// before it publishes the request, so the result is there as soon as the frame loop sees it done; a
/// service without threads of its own hands over the read, which then runs on the frame loop the first
/// time the result is asked for.
/// </summary>
internal sealed class HttpReadRequest<T>(IHttpRequest request, Func<byte[], T>? readWhenAsked = null) : IHttpReadRequest<T>
{
    private bool _read;
    private T? _result;
    private Exception? _failure;

    public string Url => request.Url;

    public bool IsDone => request.IsDone;

    public bool IsNetworkError => request.IsNetworkError;

    public bool IsHttpError => request.IsHttpError;

    public bool IsBodyTooLarge => request.IsBodyTooLarge;

    public int StatusCode => request.StatusCode;

    public string? Error => request.Error;

    public byte[]? Bytes => request.Bytes;

    public string? Text => request.Text;

    public T? Result
    {
        get
        {
            if (!request.IsDone)
                return default;
            if (!_read && readWhenAsked != null && !request.IsNetworkError && request.StatusCode is >= 200 and < 300 && request.Bytes != null)
                Read(readWhenAsked, request.Bytes);
            return _failure != null ? throw new InvalidOperationException("the body could not be read: " + _failure.Message, _failure) : _result;
        }
    }

    public void Abort() => request.Abort();

    /// <summary>The read itself; on the transfer's thread, whose completion publishes what it wrote.</summary>
    internal void Read(Func<byte[], T> read, byte[] body) => Read(() => read(body));

    /// <summary>The read of a body the caller holds and lets go of once this returns.</summary>
    internal void Read(Func<T> read)
    {
        _read = true;
        try
        {
            _result = read();
        }
        catch (Exception e)
        {
            _failure = e;
        }
    }
}
