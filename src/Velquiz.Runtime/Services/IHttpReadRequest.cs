namespace Velquiz.Runtime;

/// <summary>
/// A GET whose answer body is also read into a <typeparamref name="T"/> by the service: the frame loop
/// sees the request done only once the read has ended as well, and then takes the finished result.
/// </summary>
public interface IHttpReadRequest<out T> : IHttpRequest
{
    /// <summary>
    /// What the read made of a 2xx answer's body, once done; the default without one (a network
    /// error, another status). An exception of the read is thrown here.
    /// </summary>
    T? Result { get; }
}
