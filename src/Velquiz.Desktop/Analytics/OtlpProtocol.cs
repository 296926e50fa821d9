namespace Velquiz.Desktop.Analytics;

/// <summary>How export requests travel to the collector.</summary>
public enum OtlpProtocol
{
    /// <summary>"http/protobuf": a POST of the request's protobuf bytes.</summary>
    HttpProtobuf,

    /// <summary>"grpc": the logs service's Export call over HTTP/2.</summary>
    Grpc,
}
